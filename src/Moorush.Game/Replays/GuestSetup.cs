using Moorush.Runtime;

namespace Moorush.Game.Replays;

/// <summary>
/// How an engine of a replay or of the attract match gets the game's scenes: the game's set-up
/// leaves itself here, since the replays sit below it and cannot name it.
/// </summary>
public sealed class GuestSetup : IEngineSystem
{
    public static GuestSetup Of(Engine engine) => engine.System<GuestSetup>();

    /// <summary>Registers every scene and the run's systems on a fresh engine.</summary>
    public Action<Engine>? RegisterScenes { get; set; }

    /// <summary>Sets <paramref name="guest"/> up as the host engine was.</summary>
    public void Apply(Engine guest) =>
        (RegisterScenes ?? throw new InvalidOperationException("No scenes to play a guest match in: the host engine was set up without them."))(guest);

    void IEngineSystem.Attach(Engine engine) { }
}
