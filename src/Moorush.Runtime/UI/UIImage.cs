namespace Moorush.Runtime.UI;

/// <summary>The outline an image fills: plain shapes and a set of simple vector icons.</summary>
public enum ImageShape
{
    Rectangle, Rounded, Circle, Ring,
    Star, Heart, Coin, Pause, Play, Gear, Cross, Check, Arrow, Trophy, Skull, Bolt, Drop, Lock, Speaker, Vibrate,
}

/// <summary>How much of an image shows: all of it, a clock-hand sweep from the top, or a bar from the left.</summary>
public enum FillMethod
{
    None,
    Radial360,
    Horizontal,
}

/// <summary>A coloured shape or icon filling its object's <see cref="UIRect"/>.</summary>
public sealed class UIImage : Component
{
    public Color Color { get; set; } = Color.White;
    public ImageShape Shape { get; set; } = ImageShape.Rectangle;
    /// <summary>Corner radius of <see cref="ImageShape.Rounded"/>, in reference pixels.</summary>
    public float CornerRadius { get; set; } = 16f;
    /// <summary>Thickness of <see cref="ImageShape.Ring"/>, in reference pixels.</summary>
    public float RingWidth { get; set; } = 8f;
    /// <summary>Turns icons counter-clockwise by this many degrees (an arrow pointing up is 90).</summary>
    public float Rotation { get; set; }
    public FillMethod Fill { get; set; } = FillMethod.None;

    private float _fillAmount = 1f;
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsFinite(value) ? MathX.Clamp01(value) : 0f;
    }

    /// <summary>True: radial fills sweep clockwise from the top and bars grow from the left. False: the other way.</summary>
    public bool FillClockwise { get; set; } = true;
}
