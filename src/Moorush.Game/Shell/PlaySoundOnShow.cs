using Moorush.Runtime;

namespace Moorush.Game.Shell;

/// <summary>Plays its object's sound each time the object is shown.</summary>
public sealed class PlaySoundOnShow : Component
{
    protected override void OnEnable() => GetComponent<AudioSource>()?.Play();
}
