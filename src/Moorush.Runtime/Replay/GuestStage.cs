using System.Numerics;

namespace Moorush.Runtime.Replay;

/// <summary>
/// Another engine this one shows: a replay in place of its own world and interface, or the attract
/// mode's match behind its own interface. The host steps the guest; the window draws the guest's
/// world (and its interface, when asked), then the host's interface on top.
/// </summary>
public sealed class GuestStage : IEngineSystem
{
    public Engine? Guest { get; private set; }

    /// <summary>The guest's own interface is drawn too (a replay's match HUD), under the host's.</summary>
    public bool ShowsGuestInterface { get; private set; }

    /// <summary>Where the guest's main camera is put while it is drawn, to watch another cow; null leaves the game's camera.</summary>
    public Vector3? ViewPosition { get; set; }

    public static GuestStage Of(Engine host) => host.System<GuestStage>();

    public void Show(Engine guest, bool withInterface)
    {
        Guest = guest;
        ShowsGuestInterface = withInterface;
        ViewPosition = null;
    }

    public void Clear(Engine guest)
    {
        if (Guest != guest) return;
        Guest = null;
        ViewPosition = null;
    }

    void IEngineSystem.Attach(Engine engine) { }
    void IEngineSystem.OnPhase(FramePhase phase) { }
}
