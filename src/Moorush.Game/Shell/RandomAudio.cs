using Moorush.Runtime;

namespace Moorush.Game.Shell;

/// <summary>Ambient sounds at a fixed interval after a starting delay, on game time.</summary>
public sealed class RandomAudio : Component
{
    public AudioSource? audioSource;
    public List<AudioClip> audioClips = new();
    public float timeBetween;
    public float startingDelayTime;
    private readonly Action _playNext;

    // Made once: the ambience plays all match long and must not allocate a call per sound.
    public RandomAudio() => _playNext = RandomSounds;

    protected override void Start()
    {
        audioSource = GetComponent<AudioSource>();
        Invoke(CallAudio, startingDelayTime);
    }

    private void CallAudio() => Invoke(_playNext, timeBetween);

    private void RandomSounds()
    {
        if (audioSource is null || !audioSource.Exists) return;
        RandomClip.PlayOn(audioSource, audioClips);
        CallAudio();
    }
}
