using Moorush.Desktop.Rendering;
using Moorush.Runtime;

namespace Moorush.Desktop.Hosting;

/// <summary>What the window host plugs in once its window exists: the frame drawers and the sound output.</summary>
public static class HostWiring
{
    /// <summary>The drawers of every frame, called in this order.</summary>
    public static IReadOnlyList<IFrameDrawer> CreateDrawers(Engine engine) => [new ClearDrawer()];

    /// <summary>The sound output for this run, disposed when the window closes; none yet.</summary>
    public static IDisposable? CreateAudio(Engine engine) => null;
}
