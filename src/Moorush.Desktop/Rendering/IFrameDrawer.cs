using Moorush.Runtime;

namespace Moorush.Desktop.Rendering;

/// <summary>Draws one layer of a frame (the 3D world, the interface) from the engine's state.</summary>
public interface IFrameDrawer : IDisposable
{
    void Draw(Engine engine, int screenWidth, int screenHeight);
}
