using GameEventSystem;
using Moorush.Runtime;

namespace Moorush.Game.Match;

/// <summary>Plays the count-down clip when the scene loader asks, and starts the match when it ends.</summary>
public sealed class StartCounter : Component
{
    public const string CountdownClip = "Countdown";
    public const string GoClip = "Go";

    private ClipPlayer? _anim;
    public GameEvent? StartGameEvent;

    protected override void Awake() => Listen(GetComponent<ClipPlayer>());

    public void StartAnimation()
    {
        if (_anim is null) Listen(GetComponent<ClipPlayer>());
        if (_anim is null)
        {
            StopAnimation();
            return;
        }
        _anim.Play(CountdownClip);
    }

    /// <summary>The end of the count-down: steering and the rivals are let go.</summary>
    public void StopAnimation()
    {
        Engine.Log.Info("Match started");
        StartGameEvent?.Invoke();
    }

    private void Listen(ClipPlayer? player)
    {
        _anim = player;
        if (player is not null) player.ClipEnded += OnClipEnded;
    }

    private void OnClipEnded(string clip)
    {
        if (clip != CountdownClip) return;
        StopAnimation();
        _anim?.Play(GoClip);
    }
}
