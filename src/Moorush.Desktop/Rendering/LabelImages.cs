using System.Numerics;
using Moorush.Runtime.UI;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Moorush.Desktop.Rendering;

/// <summary>
/// Outlined and shadowed labels drawn from a picture of themselves: the shadow, outline and letters
/// (dozens of copies of the text) are drawn once into an off-screen texture when the label's text or
/// look changes, and each frame lays that texture down as one quad, at whole pixels so it lands
/// pixel for pixel. A label is drawn directly until it has held still for a few frames (a pulsing
/// size, a blinking colour, a screen fading in never get a picture), and only a few pictures are
/// made in one frame, so a screen full of new labels costs no more than before; pictures of labels
/// no longer drawn are let go.
/// </summary>
internal sealed class LabelImages : IDisposable
{
    private const int KeptIdleFrames = 120;
    private const int SweepEvery = 60;
    private const int LargestSide = 4096;
    private const int StillFramesBeforePicture = 8;
    private const int PicturesPerFrame = 4;

    // Colour blends into the picture as into the window, coverage adds up: the picture keeps plain
    // (not premultiplied) colour and goes down with the window's own blending, so drawing it changes no
    // state. It is cleared to its outermost colour at no coverage, so soft edges keep their colour
    // instead of fading through black.
    private const int GlSrcAlpha = 0x0302, GlOneMinusSrcAlpha = 0x0303, GlOne = 1, GlFuncAdd = 0x8006;

    private readonly Dictionary<UIText, LabelImage> _images = new(64);
    // Let go of, kept for the next label: a banner shown now and then makes no garbage each time.
    private readonly Stack<LabelImage> _spare = new();
    private int _frame;
    private int _picturesThisFrame;

    public void BeginFrame()
    {
        _frame++;
        _picturesThisFrame = 0;
        if (_frame % SweepEvery != 0) return;
        foreach (var (label, image) in _images)
        {
            if (_frame - image.LastDrawn <= KeptIdleFrames) continue;
            image.Forget();
            _images.Remove(label);
            _spare.Push(image);
        }
    }

    /// <summary>Draws <paramref name="label"/>'s laid-out text in <paramref name="box"/> as <see cref="UITextPainter.Draw"/> would.</summary>
    public void Draw(UIText label, UITextLayout layout, Rectangle box, Vector2 alignFraction, TextStyle style, bool shrinkToFit)
    {
        if (UITextPainter.Fit(layout, box, alignFraction, ref style, shrinkToFit) is not { } block) return;
        if (style.Outline <= 0f && !style.Shadow)
        {
            // One pass of letters costs what a picture of them would.
            UITextPainter.DrawBlock(layout, block, style);
            return;
        }
        if (!_images.TryGetValue(label, out var image)) _images.Add(label, image = _spare.TryPop(out var spare) ? spare : new LabelImage());
        image.LastDrawn = _frame;
        var key = new LabelKey(label.Text, label.RichText, style.Font.Texture.Id, style.Size, style.Colour, style.OutlineColour,
            style.Outline, style.Shadow, block.Width, block.AlignX);
        if (!image.Shows(key))
        {
            var pictured = image.See(key, _frame) >= StillFramesBeforePicture && _picturesThisFrame < PicturesPerFrame
                && image.Render(layout, block, style with { Alpha = 1f }, key);
            if (!pictured)
            {
                UITextPainter.DrawBlock(layout, block, style);
                return;
            }
            _picturesThisFrame++;
        }
        image.DrawAt(block.Origin, style.Alpha);
    }

    public void Dispose()
    {
        foreach (var image in _images.Values) image.Release();
        _images.Clear();
    }

    /// <summary>Everything that changes a label's picture; its place and its fade do not.</summary>
    private readonly record struct LabelKey(
        string Text, bool Rich, uint Font, float Size, Moorush.Runtime.Color Colour, Moorush.Runtime.Color OutlineColour,
        float Outline, bool Shadow, float Width, float AlignX);

    private sealed class LabelImage
    {
        private RenderTexture2D _target;
        private LabelKey _shown;
        private LabelKey _seen;
        private int _seenSince;
        private bool _hasShown;
        private Vector2 _margin;
        private int _width, _height;

        public int LastDrawn { get; set; }


        public bool Shows(in LabelKey key) => _hasShown && _shown == key;

        /// <summary>Notes the look wanted in <paramref name="frame"/>; returns for how many frames it has not changed.</summary>
        public int See(in LabelKey key, int frame)
        {
            if (_seen != key)
            {
                _seen = key;
                _seenSince = frame;
            }
            return frame - _seenSince;
        }

        /// <summary>Draws the label into its picture; false when the picture cannot be had.</summary>
        public bool Render(UITextLayout layout, in TextBlock block, in TextStyle style, in LabelKey key)
        {
            // Room for the outline, the shadow's fall and letters reaching past their line (accents, tails).
            var reach = style.Outline + style.Size * 0.35f + 2f;
            var drop = UITextPainter.ShadowDrop(style);
            _margin = new Vector2(MathF.Ceiling(reach), MathF.Ceiling(reach));
            _width = (int)MathF.Ceiling(block.Width + 2f * reach + drop.X);
            _height = (int)MathF.Ceiling(block.Height + 2f * reach + drop.Y);
            if (_width > LargestSide || _height > LargestSide || !Ensure(_width, _height)) return false;

            Raylib.BeginTextureMode(_target);
            var edge = UIPrimitives.ToRaylib(style.Outline > 0f ? style.OutlineColour : style.Colour);
            Raylib.ClearBackground(edge with { A = 0 });
            Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
            Raylib.BeginBlendMode(BlendMode.CustomSeparate);
            UITextPainter.DrawBlock(layout, block with { Origin = _margin }, style);
            Raylib.EndBlendMode();
            Raylib.EndTextureMode();
            _shown = key;
            _hasShown = true;
            return true;
        }

        public void DrawAt(Vector2 origin, float alpha)
        {
            var a = (byte)Math.Clamp(MathF.Round(alpha * 255f), 0f, 255f);
            var at = new Vector2(MathF.Round(origin.X - _margin.X), MathF.Round(origin.Y - _margin.Y));
            // Pictures are stored bottom row first; the label sits in the top-left corner of drawing space.
            var source = new Rectangle(0, _target.Texture.Height - _height, _width, -_height);
            Raylib.DrawTextureRec(_target.Texture, source, at, new RColor((byte)255, (byte)255, (byte)255, a));
        }

        public void Release()
        {
            if (_target.Id != 0) Raylib.UnloadRenderTexture(_target);
            _target = default;
            _hasShown = false;
        }

        /// <summary>Lets the picture go and forgets every look seen, as good as a new one.</summary>
        public void Forget()
        {
            Release();
            _seen = default;
            _seenSince = 0;
        }

        private bool Ensure(int width, int height)
        {
            if (_target.Id != 0 && _target.Texture.Width >= width && _target.Texture.Height >= height) return true;
            Release();
            // Some room to grow, so a counter gaining a digit keeps its picture.
            _target = Raylib.LoadRenderTexture(Math.Min(LargestSide, width + width / 4), Math.Min(LargestSide, height + height / 8));
            return Raylib.IsRenderTextureValid(_target);
        }
    }
}
