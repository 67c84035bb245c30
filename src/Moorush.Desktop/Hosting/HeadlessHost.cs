namespace Moorush.Desktop.Hosting;

/// <summary>Runs the game without a window in fixed 1/60 s steps, as fast as it goes.</summary>
public sealed class HeadlessHost : GameHost
{
    public const float StepSeconds = 1f / 60f;

    public HeadlessHost(GameSession session) : base(session) { }

    protected override float NextDeltaSeconds() => StepSeconds;
}
