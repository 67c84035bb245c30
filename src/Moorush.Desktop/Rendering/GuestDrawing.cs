using Moorush.Desktop.Audio;
using Moorush.Runtime;
using Moorush.Runtime.Replay;

namespace Moorush.Desktop.Rendering;

/// <summary>
/// Draws the engine on the host's stage, when there is one: its world (through the watched cow's
/// camera when one is asked for), its interface when it shows one, then the host's interface on top.
/// The guest has drawers of its own, made when it comes on stage and released when it leaves; a
/// replay borrows the host's sound output.
/// </summary>
public sealed class GuestDrawing : IDisposable
{
    private Engine? _guest;
    private IReadOnlyList<IFrameDrawer> _drawers = [];

    /// <summary>Draws the frame with the guest; false when no guest is on stage and the host draws as usual.</summary>
    public bool Draw(Engine host, IReadOnlyList<IFrameDrawer> hostDrawers, Func<Engine, IReadOnlyList<IFrameDrawer>> createDrawers, int width, int height)
    {
        if (!host.TryGetSystem<GuestStage>(out var stage) || stage.Guest is not { } guest)
        {
            Release();
            return false;
        }
        if (guest != _guest)
        {
            Release();
            _drawers = createDrawers(guest);
            _guest = guest;
            // A replay is heard too; the match behind the menu is not.
            if (stage.ShowsGuestInterface) guest.System<AudioSystem>().Backend = new LentAudio(host.System<AudioSystem>().Backend);
        }
        guest.MakeCurrent();
        try
        {
            guest.ScreenWidth = width;
            guest.ScreenHeight = height;
            using (new LentCamera(guest, stage))
                Find<WorldRenderer>(_drawers)?.Draw(guest, width, height);
            if (stage.ShowsGuestInterface) Find<UIRenderer>(_drawers)?.Draw(guest, width, height);
        }
        finally
        {
            host.MakeCurrent();
        }
        Find<UIRenderer>(hostDrawers)?.Draw(host, width, height);
        return true;
    }

    private static T? Find<T>(IReadOnlyList<IFrameDrawer> drawers) where T : class, IFrameDrawer
    {
        for (var i = 0; i < drawers.Count; i++)
            if (drawers[i] is T found) return found;
        return null;
    }

    public void Dispose() => Release();

    private void Release()
    {
        for (var i = _drawers.Count - 1; i >= 0; i--) _drawers[i].Dispose();
        _drawers = [];
        _guest = null;
    }

    /// <summary>Puts the guest's main camera where the stage asks for this draw only, and back exactly as it was.</summary>
    private readonly struct LentCamera : IDisposable
    {
        private readonly Transform? _camera;
        private readonly System.Numerics.Vector3 _local;

        public LentCamera(Engine guest, GuestStage stage)
        {
            _camera = stage.ViewPosition is { } at ? guest.System<RenderWorld>().MainCamera?.Transform : null;
            _local = _camera?.LocalPosition ?? default;
            if (_camera is not null) _camera.Position = stage.ViewPosition!.Value;
        }

        public void Dispose()
        {
            if (_camera is not null) _camera.LocalPosition = _local;
        }
    }
}
