using Moorush.Runtime;

namespace Moorush.Desktop.Rendering;

/// <summary>The lit surface shader in its two builds: light per pixel for round shapes, per corner for flat ones.</summary>
internal sealed class WorldSurfaceShaders : IDisposable
{
    private readonly WorldShader _round = new(flatFaces: false);
    private readonly WorldShader _flat = new(flatFaces: true);

    public WorldShader For(bool flatFaces) => flatFaces ? _flat : _round;

    /// <inheritdoc cref="WorldShader.BeginPass"/>
    public void BeginPass(RenderWorld world, in WorldView view)
    {
        _round.BeginPass(world, view);
        _flat.BeginPass(world, view);
    }

    public void Dispose()
    {
        _round.Dispose();
        _flat.Dispose();
    }
}
