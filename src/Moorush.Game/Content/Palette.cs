/*
 * Holds the shared colours as red, green and blue parts from 0 to 1, with alpha fourth where one
 * is given. They are built once and cannot be reassigned, so an edit here reaches each thing that
 * uses the colour.
 */
using Moorush.Runtime;

namespace Moorush.Game.Content;

/// <summary>The colours of the meadow and its things.</summary>
internal static class Palette
{
    public static readonly Color Grass = new(0.42f, 0.74f, 0.29f);
    /// <summary>
    /// Roughly three quarters of Grass in each part, so the two read as one hue; retune them
    /// together.
    /// </summary>
    public static readonly Color GrassDark = new(0.30f, 0.58f, 0.22f);
    /// <summary>
    /// Its green stands out less than in Grass (0.22 above red, not 0.32), which makes it duller.
    /// </summary>
    public static readonly Color GrassOutside = new(0.33f, 0.55f, 0.25f);
    public static readonly Color Dirt = new(0.55f, 0.40f, 0.25f);
    public static readonly Color Wood = new(0.55f, 0.36f, 0.20f);
    public static readonly Color WoodLight = new(0.78f, 0.60f, 0.38f);
    public static readonly Color Leaf = new(0.24f, 0.58f, 0.22f);
    public static readonly Color LeafLight = new(0.40f, 0.72f, 0.28f);
    public static readonly Color BarnRed = new(0.74f, 0.16f, 0.14f);
    public static readonly Color Roof = new(0.30f, 0.30f, 0.34f);
    public static readonly Color Trim = new(0.96f, 0.95f, 0.90f);
    public static readonly Color Hay = new(0.93f, 0.80f, 0.35f);
    public static readonly Color Pink = new(0.98f, 0.66f, 0.70f);
    public static readonly Color Ivory = new(0.96f, 0.92f, 0.78f);
    public static readonly Color Hoof = new(0.20f, 0.16f, 0.14f);
    /// <summary>
    /// Just off pure black, with a trace of blue.
    /// </summary>
    public static readonly Color Ink = new(0.08f, 0.08f, 0.09f);
    public static readonly Color Gold = new(1.00f, 0.80f, 0.20f);
    public static readonly Color Orange = new(0.98f, 0.55f, 0.12f);
    public static readonly Color AppleRed = new(0.86f, 0.12f, 0.14f);
    public static readonly Color Wool = new(0.97f, 0.97f, 0.95f);
    public static readonly Color Metal = new(0.70f, 0.72f, 0.75f);
    public static readonly Color Tyre = new(0.12f, 0.12f, 0.13f);
    /// <summary>
    /// Alpha 0.7 lets what lies behind show through when blended.
    /// </summary>
    public static readonly Color Storm = new(0.36f, 0.24f, 0.52f, 0.7f);
    /// <summary>Land outside the safe ring; alpha is how strongly it is darkened and tinted.</summary>
    public static readonly Color StormGround = new(0.34f, 0.16f, 0.5f, 1f);
}
