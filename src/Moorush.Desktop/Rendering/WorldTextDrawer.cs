/*
 * Draws the world's text meshes as one textured quad per glyph. Draw skips empty or unseen text,
 * loads the font on first need, then calls DrawBlock for the outline copies and last for the
 * letters. DrawBlock lays out lines from the glyph table that EnsureFont fills, so EnsureFont has
 * to run first. Glyph measures are in font pixels and are scaled to world units during layout.
 */
using System.Numerics;
using System.Text;
using Moorush.Runtime;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Moorush.Desktop.Rendering;

/// <summary>
/// Text meshes as glyph quads from one font atlas. An outline is the text drawn eight times, nudged
/// around its place, under the letters.
/// </summary>
internal sealed unsafe class WorldTextDrawer : IDisposable
{
    private const int AtlasSize = 64;
    private const float LineSpacing = 1.1f;
    private const float OutlineWidth = 0.07f;

    private static readonly Vector2[] OutlineOffsets =
    [
        new(-1, 0), new(1, 0), new(0, -1), new(0, 1),
        new(-0.7f, -0.7f), new(0.7f, -0.7f), new(-0.7f, 0.7f), new(0.7f, 0.7f),
    ];

    private readonly GlyphSet _set = ShippedFonts.Glyphs;
    private Glyph[] _glyphs = [];
    private Font _font;
    private bool _ownsFont;
    private bool _loaded;

    /// <summary>Loads the atlas when the first text is drawn: the menu shows none, so start-up skips it.</summary>
    private void EnsureFont()
    {
        if (_loaded) return;
        _loaded = true;
        _font = ShippedFonts.Bold.Length > 0 ? Fonts.LoadSmooth(ShippedFonts.Bold, AtlasSize) : default;
        _ownsFont = Raylib.IsFontValid(_font);
        // The default font belongs to raylib, so _ownsFont stays false and Dispose leaves it
        // alone.
        if (!_ownsFont) _font = Raylib.GetFontDefault();
        if (_ownsFont)
        {
            // Mipmapped on the CPU from a read-back copy (see WorldAlphaTexture.Upload).
            var atlas = Raylib.LoadImageFromTexture(_font.Texture);
            Raylib.UnloadTexture(_font.Texture);
            // The new texture takes the old one's place in the font, so UnloadFont later frees it
            // with the rest.
            _font.Texture = WorldAlphaTexture.Upload(ref atlas, mipmaps: true);
            Raylib.UnloadImage(atlas);
        }
        var size = new Vector2(_font.Texture.Width, _font.Texture.Height);
        var pad = _font.GlyphPadding;
        var codepoints = _set.Codepoints;
        // Kept in the order of the set's codepoints, because GlyphOf uses the set's index directly
        // as the index here.
        _glyphs = new Glyph[codepoints.Length];
        for (var i = 0; i < codepoints.Length; i++)
        {
            var index = Raylib.GetGlyphIndex(_font, codepoints[i]);
            var rec = _font.Recs[index];
            var info = _font.Glyphs[index];
            // The box and the atlas corners grow by the same padding, so the glyph keeps its
            // scale. With padding 4, a glyph at x = 10 and 20 wide spans 6 to 34. A glyph with no
            // advance of its own moves the pen by its width.
            _glyphs[i] = new Glyph(
                new Vector4(rec.X - pad, rec.Y + rec.Height + pad, rec.X + rec.Width + pad, rec.Y - pad) / new Vector4(size, size.X, size.Y),
                info.OffsetX - pad, info.OffsetY - pad, rec.Width + 2 * pad, rec.Height + 2 * pad,
                info.AdvanceX != 0 ? info.AdvanceX : rec.Width);
        }
    }

    public void Draw(RenderWorld world, in WorldView view)
    {
        foreach (var text in world.Texts.AsSpan())
        {
            if (string.IsNullOrEmpty(text.Text)) continue;
            EnsureFont();
            var t = text.Transform;
            var lineHeight = text.CharacterSize * MathF.Abs(t.LossyScale.Y);
            if (lineHeight <= 0f) continue;
            // A rough bound from the character count, without measuring: 10 characters reach 4.5
            // line heights from the position.
            var reach = lineHeight * (1f + text.Text.Length * 0.35f);
            if (!view.Sees(text.GameObject.Layer, new RenderBounds(t.Position, new Vector3(reach)))) continue;
            var (right, up) = text.FaceCamera ? (view.Right, view.Up) : (t.Right, t.Up);
            if (text.OutlineColor.A > 0f)
            {
                var outline = WorldSpace.ToWindow(text.OutlineColor);
                var nudge = lineHeight * OutlineWidth;
                foreach (var o in OutlineOffsets)
                    DrawBlock(text, t.Position + (right * o.X + up * o.Y) * nudge, right, up, lineHeight, outline);
            }
            DrawBlock(text, t.Position, right, up, lineHeight, WorldSpace.ToWindow(text.Color));
        }
    }

    public void Dispose()
    {
        // Clearing both flags makes a second Dispose do nothing and lets a later Draw load the
        // font again.
        if (_ownsFont) Raylib.UnloadFont(_font);
        _ownsFont = false;
        _loaded = false;
    }

    private void DrawBlock(TextMesh text, Vector3 anchor, Vector3 right, Vector3 up, float lineHeight, RColor color)
    {
        var s = text.Text;
        // World units per font pixel: a line height of 0.32 with a base size of 64 gives 0.005.
        var scale = lineHeight / _font.BaseSize;
        var lines = 1;
        foreach (var ch in s) if (ch == '\n') lines++;
        // The first line counts in full and each further one adds the spacing: three lines make
        // 3.2 line heights.
        var blockHeight = lineHeight * (1f + (lines - 1) * LineSpacing);
        // The anchor's value is read as row * 3 + column: 5 gives column 2, row 1, so the text
        // ends at the anchor and is centred on it vertically.
        var column = (int)text.Anchor % 3;
        var row = (int)text.Anchor / 3;
        var top = row switch { 0 => 0f, 1 => blockHeight * 0.5f, _ => blockHeight };

        var start = 0;
        // Running while start equals the length gives a trailing newline its own empty line, in
        // step with the count above. For "A\n" the second pass starts at 2 with an empty span, and
        // start then becomes 3 and ends the loop.
        for (var line = 0; start <= s.Length; line++)
        {
            var end = s.IndexOf('\n', start);
            if (end < 0) end = s.Length;
            var span = s.AsSpan(start, end - start);
            var width = Measure(span) * scale;
            var x = column switch { 0 => 0f, 1 => -width * 0.5f, _ => -width };
            var lineTop = top - line * lineHeight * LineSpacing;
            // Runes rather than chars, so a surrogate pair is looked up as one glyph; Measure does
            // the same, which keeps the alignment true.
            foreach (var ch in span.EnumerateRunes())
            {
                ref readonly var g = ref GlyphOf(ch);
                var left = x + g.OffsetX * scale;
                var glyphTop = lineTop - g.OffsetY * scale;
                // The quad starts at its bottom-left corner, while the font's offsets run down
                // from the line's top.
                var origin = anchor + right * left + up * (glyphTop - g.Height * scale);
                WorldQuads.Add(_font.Texture.Id, origin, right * (g.Width * scale), up * (g.Height * scale), color, g.Uv);
                x += g.Advance * scale;
            }
            start = end + 1;
        }
    }

    private float Measure(ReadOnlySpan<char> line)
    {
        var width = 0f;
        foreach (var ch in line.EnumerateRunes()) width += GlyphOf(ch).Advance;
        return width;
    }

    private ref readonly Glyph GlyphOf(Rune ch) => ref _glyphs[_set.IndexOf(ch.Value)];

    /// <summary>A glyph's atlas corners (bottom-left u, v then top-right u, v) and its box in font pixels.</summary>
    private readonly record struct Glyph(Vector4 Uv, float OffsetX, float OffsetY, float Width, float Height, float Advance);
}
