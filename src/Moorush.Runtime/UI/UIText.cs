namespace Moorush.Runtime.UI;

/// <summary>A label drawn inside its object's <see cref="UIRect"/>. Sizes are in reference pixels.</summary>
public sealed class UIText : Component
{
    public string Text { get; set; } = "";
    public float FontSize { get; set; } = 28f;
    public Color Color { get; set; } = Color.White;
    public TextAlign Align { get; set; } = TextAlign.Centre;
    public bool Bold { get; set; }
    public Color OutlineColor { get; set; } = Color.Black;
    /// <summary>Outline thickness in reference pixels; 0 draws none.</summary>
    public float OutlineWidth { get; set; }
    /// <summary>A soft drop shadow under the text.</summary>
    public bool Shadow { get; set; }
    /// <summary>Reads colour tags (see <see cref="UI.RichText"/>); off shows the text exactly as written.</summary>
    public bool RichText { get; set; } = true;
    /// <summary>Text wider than its rect is drawn smaller until it fits, rather than spilling out.</summary>
    public bool ShrinkToFit { get; set; } = true;

    /// <summary>The runs to draw: colour-tagged pieces, or the whole text as one run.</summary>
    public IReadOnlyList<TextRun> Runs() =>
        RichText ? UI.RichText.Parse(Text) : string.IsNullOrEmpty(Text) ? Array.Empty<TextRun>() : new[] { new TextRun(Text, null) };
}
