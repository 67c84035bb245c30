/*
 * Hands the death clips to RandomClip along with the object's AudioSource.
 */
using Moorush.Runtime;

namespace Moorush.Game.Shell;

/// <summary>The sound of a cow leaving the match.</summary>
public sealed class CowDeathSounds : Component
{
    public AudioSource? audioSource;
    public List<AudioClip> deathAudioClips = new();

    protected override void Start() => audioSource = GetComponent<AudioSource>();

    /// <summary>
    /// Falls back to a fresh lookup, so a call before Start still works.
    /// </summary>
    public void RandomDeathSound() => RandomClip.PlayOn(audioSource ?? GetComponent<AudioSource>(), deathAudioClips);
}
