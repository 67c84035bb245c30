/*
 * Fills the frame with one flat colour and centres a title on it, the same picture whatever state
 * the engine is in.
 */
using Moorush.Desktop.Rendering;
using Moorush.Runtime;
using Raylib_cs;
using Color = Raylib_cs.Color;

namespace Moorush.Desktop.Hosting;

/// <summary>A sky-coloured frame with the game's name in the middle.</summary>
public sealed class ClearDrawer : IFrameDrawer
{
    private static readonly Color Sky = new(135, 196, 235, 255);
    private static readonly Color Title = new(255, 255, 255, 255);

    public void Draw(Engine engine, int screenWidth, int screenHeight)
    {
        Raylib.ClearBackground(Sky);
        const string text = "Moorush";
        // An eighth of the screen height, but at least 20: 720 gives 90, and 100 gives 20.
        var size = Math.Max(20, screenHeight / 8);
        var width = Raylib.MeasureText(text, size);
        Raylib.DrawText(text, (screenWidth - width) / 2, (screenHeight - size) / 2, size, Title);
    }

    public void Dispose() { }
}
