using Moorush.Runtime;

namespace Moorush.Game.Shell;

/// <summary>The click that interface buttons play from their click responses.</summary>
public sealed class ButtonClickSounds : Component
{
    public AudioSource? audioSource;
    public List<AudioClip> buttonClickClips = new();

    protected override void Start() => audioSource = GetComponent<AudioSource>();

    public void playButtonClick() => RandomClip.PlayOn(audioSource ?? GetComponent<AudioSource>(), buttonClickClips);
}
