/*
 * Creates the sound objects of a match and the click sound for interface buttons. Build sets up
 * two ambient sounds through Ambient, then the clicks, and adds a looping wind only in Battle.
 * ButtonClicks also serves callers that wire their own buttons, and ClickEveryButton attaches its
 * result to a whole tree at once.
 */
using Moorush.Game.Content;
using Moorush.Game.Shell;
using Moorush.Runtime;


namespace Moorush.Game.Scenes;

/// <summary>The match's ambience: birds and distant moos, and in Battle a soft storm wind.</summary>
internal static class SoundscapeBuilder
{
    public static void Build(Engine engine, bool battle)
    {
        Ambient(engine, "Birds", new[] { Sounds.Birds }, every: 10f, after: 2f, volume: 0.35f);
        Ambient(engine, "Moos", new[] { Sounds.Moo1, Sounds.Moo2 }, every: 17f, after: 6f, volume: 0.4f);
        ButtonClicks(engine);

        // Outside Battle the work ends here, so anything meant for both modes must come before
        // this line.
        if (!battle) return;
        var wind = new GameObject(engine, "StormWind").AddComponent<AudioSource>();
        wind.Channel = SoundChannel.Music;
        wind.Clip = Sounds.StormWind;
        wind.Loop = true;
        wind.Volume = 0.18f;
        wind.PlayOnAwake = true;
    }

    /// <summary>The click every interface button of the scene plays.</summary>
    public static ButtonClickSounds ButtonClicks(Engine engine)
    {
        var clicks = new GameObject(engine, "ButtonSounds");
        clicks.AddComponent<AudioSource>().Volume = 0.6f;
        var sounds = clicks.AddComponent<ButtonClickSounds>();
        sounds.buttonClickClips.Add(Sounds.Click);
        return sounds;
    }

    /// <summary>Every button and switch under <paramref name="root"/>, shown or hidden, clicks when pressed.</summary>
    public static void ClickEveryButton(GameObject root, ButtonClickSounds click)
    {
        var buttons = new List<Moorush.Runtime.UI.UIButton>();
        root.GetComponentsInChildren(buttons);
        foreach (var button in buttons) button.OnClick.Add(click.playButtonClick, click);
        var toggles = new List<Moorush.Runtime.UI.UIToggle>();
        root.GetComponentsInChildren(toggles);
        // The toggle's new value is dropped, so switching on and switching off sound alike.
        foreach (var toggle in toggles) toggle.OnValueChanged.Add(_ => click.playButtonClick(), click);
    }

    private static void Ambient(Engine engine, string name, AudioClip[] clips, float every, float after, float volume)
    {
        var obj = new GameObject(engine, name);
        var source = obj.AddComponent<AudioSource>();
        source.Volume = volume;
        source.Channel = SoundChannel.Music;
        var ambient = obj.AddComponent<RandomAudio>();
        ambient.audioClips.AddRange(clips);
        ambient.timeBetween = every;
        ambient.startingDelayTime = after;
    }
}
