using Moorush.Runtime;
using Moorush.Runtime.UI;

namespace Moorush.Game.Templates.UI;

/// <summary>How a label looks: size, colour, weight and the dark rim that keeps it readable on any ground.</summary>
public readonly record struct TextStyle(float Size, Color Color, bool Bold = true, float Outline = 3f, TextAlign Align = TextAlign.Centre)
{
    public TextStyle WithColor(Color color) => this with { Color = color };
    public TextStyle WithSize(float size) => this with { Size = size };
    public TextStyle WithAlign(TextAlign align) => this with { Align = align };
}
