using Moorush.Runtime;

namespace Moorush.Game.Shell;

internal static class RandomClip
{
    /// <summary>Plays one clip drawn from <paramref name="clips"/>, cutting off whatever the source still plays.</summary>
    public static void PlayOn(AudioSource? source, List<AudioClip> clips)
    {
        if (source is null || clips.Count == 0) return;
        source.Clip = clips[source.Engine.PresentationRandom.Range(0, clips.Count)];
        source.Play();
    }
}
