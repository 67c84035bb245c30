/*
 * Paints a UI icon from filled primitives, keeping no state between calls. Draw turns the box and
 * rotation into an IconFrame, prepares the colours and hands both to the code for the requested
 * shape. That code works in unit coordinates: positions go through P, lengths through L and the
 * angles of partial arcs through Angle, which keeps an icon's pieces joined when it is scaled or
 * turned. Pieces are painted in call order, a later one covering an earlier one, so reordering
 * calls can hide details.
 */
using System.Numerics;
using Moorush.Runtime.UI;
using Raylib_cs;
using static Moorush.Desktop.Rendering.UIPrimitives;
using RColor = Raylib_cs.Color;

namespace Moorush.Desktop.Rendering;

/// <summary>
/// The icon shapes, built from circles, rings, triangles and bars. Each is laid out in a unit
/// square (-0.5..0.5, y down) that is scaled, turned and placed on the image's rect.
/// </summary>
internal static class UIIcons
{
    /// <summary>
    /// A shape without a case here draws nothing and raises no error.
    /// </summary>
    public static void Draw(ImageShape shape, Rectangle box, float rotationDegrees, Moorush.Runtime.Color colour, float alpha)
    {
        // The shorter side sets the scale, so an icon is never stretched: an 80 by 40 box gives a
        // 40 pixel icon in its middle.
        var f = new IconFrame(Centre(box), MathF.Min(box.Width, box.Height), rotationDegrees);
        var main = ToRaylib(colour, alpha);
        var dark = ToRaylib(Darker(colour, 0.45f), alpha);
        switch (shape)
        {
            case ImageShape.Star: Star(f, main); break;
            case ImageShape.Heart: Heart(f, main); break;
            case ImageShape.Coin: Coin(f, colour, alpha); break;
            case ImageShape.Pause:
                Capsule(f.P(-0.17f, -0.28f), f.P(-0.17f, 0.28f), f.L(0.2f), main);
                Capsule(f.P(0.17f, -0.28f), f.P(0.17f, 0.28f), f.L(0.2f), main);
                break;
            case ImageShape.Play: Triangle(f.P(-0.3f, -0.4f), f.P(-0.3f, 0.4f), f.P(0.42f, 0f), main); break;
            case ImageShape.Gear: Gear(f, main); break;
            case ImageShape.Cross:
                Capsule(f.P(-0.3f, -0.3f), f.P(0.3f, 0.3f), f.L(0.18f), main);
                Capsule(f.P(-0.3f, 0.3f), f.P(0.3f, -0.3f), f.L(0.18f), main);
                break;
            case ImageShape.Check:
                // Both strokes share the point (-0.1, 0.26), so their ends meet there and form the
                // corner of the tick.
                Capsule(f.P(-0.32f, 0.02f), f.P(-0.1f, 0.26f), f.L(0.18f), main);
                Capsule(f.P(-0.1f, 0.26f), f.P(0.34f, -0.26f), f.L(0.18f), main);
                break;
            case ImageShape.Arrow:
                // Points right when unturned. The shaft runs on to 0.08, past the head's base at
                // 0, so no seam opens between them.
                Capsule(f.P(-0.36f, 0f), f.P(0.08f, 0f), f.L(0.2f), main);
                Triangle(f.P(0.0f, -0.36f), f.P(0.0f, 0.36f), f.P(0.44f, 0f), main);
                break;
            case ImageShape.Trophy: Trophy(f, main, dark); break;
            case ImageShape.Skull: Skull(f, main, dark); break;
            case ImageShape.Bolt:
                // The second triangle is the first turned by half a circle (both coordinates
                // negated); they overlap between y -0.08 and 0.08.
                Triangle(f.P(0.16f, -0.5f), f.P(-0.3f, 0.08f), f.P(0.08f, 0.08f), main);
                Triangle(f.P(-0.16f, 0.5f), f.P(0.3f, -0.08f), f.P(-0.08f, -0.08f), main);
                break;
            case ImageShape.Drop:
                Raylib.DrawCircleV(f.P(0f, 0.14f), f.L(0.3f), main);
                // The base corners lie on the circle, 0.3 from its centre, where the sides are
                // tangent to it, so tip and round part join without a kink. Moving or resizing the
                // circle means recomputing them.
                Triangle(f.P(0f, -0.46f), f.P(-0.26f, -0.01f), f.P(0.26f, -0.01f), main);
                break;
            case ImageShape.Lock: Lock(f, main, dark); break;
            case ImageShape.Speaker: Speaker(f, main); break;
            case ImageShape.Vibrate: Vibrate(f, main); break;
        }
    }

    private static void Star(IconFrame f, RColor colour)
    {
        Span<Vector2> points = stackalloc Vector2[10];
        for (var i = 0; i < 10; i++)
        {
            // Starts at the top (-90 degrees) and steps 36 degrees, so even points are tips and
            // odd ones are notches.
            var angle = -MathF.PI / 2f + i * MathF.PI / 5f;
            var radius = i % 2 == 0 ? 0.5f : 0.21f;
            // The 0.04 shift evens out the margins: a five-pointed star reaches 0.5 up but only
            // about 0.4 down.
            points[i] = f.P(MathF.Cos(angle) * radius, MathF.Sin(angle) * radius + 0.04f);
        }
        var centre = f.P(0f, 0.04f);
        // A fan around the centre, since the outline is concave; the modulo joins the last point
        // back to the first.
        for (var i = 0; i < 10; i++) Triangle(centre, points[i], points[(i + 1) % 10], colour);
    }

    private static void Heart(IconFrame f, RColor colour)
    {
        Raylib.DrawCircleV(f.P(-0.22f, -0.12f), f.L(0.26f), colour);
        Raylib.DrawCircleV(f.P(0.22f, -0.12f), f.L(0.26f), colour);
        Triangle(f.P(-0.465f, -0.03f), f.P(0.465f, -0.03f), f.P(0f, 0.44f), colour);
        Triangle(f.P(-0.2f, -0.12f), f.P(0.2f, -0.12f), f.P(0f, 0.1f), colour);
    }

    /// <summary>
    /// Takes the unconverted colour, unlike its neighbours, because it derives several shades from
    /// it.
    /// </summary>
    private static void Coin(IconFrame f, Moorush.Runtime.Color colour, float alpha)
    {
        var centre = f.P(0f, 0f);
        Raylib.DrawCircleV(centre, f.L(0.48f), ToRaylib(Darker(colour, 0.7f), alpha));
        // Leaves a rim 0.07 wide of the darker disc below.
        Raylib.DrawCircleV(centre, f.L(0.41f), ToRaylib(colour, alpha));
        Raylib.DrawRing(centre, f.L(0.3f), f.L(0.34f), 0f, 360f, 0, ToRaylib(Darker(colour, 0.82f), alpha));
        Capsule(f.P(0f, -0.15f), f.P(0f, 0.15f), f.L(0.11f), ToRaylib(Darker(colour, 0.7f), alpha));
    }

    private static void Gear(IconFrame f, RColor colour)
    {
        var centre = f.P(0f, 0f);
        for (var i = 0; i < 8; i++)
        {
            var angle = i * MathF.PI / 4f;
            var direction = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            // Teeth start at 0.28, inside the ring's outer radius of 0.36, so they are rooted in
            // it yet stay clear of the hole of radius 0.14.
            Bar(f.P(direction.X * 0.28f, direction.Y * 0.28f), f.P(direction.X * 0.48f, direction.Y * 0.48f), f.L(0.15f), colour);
        }
        Raylib.DrawRing(centre, f.L(0.14f), f.L(0.36f), 0f, 360f, 0, colour);
    }

    private static void Trophy(IconFrame f, RColor colour, RColor dark)
    {
        Raylib.DrawRing(f.P(-0.3f, -0.2f), f.L(0.08f), f.L(0.14f), 0f, 360f, 0, colour);
        Raylib.DrawRing(f.P(0.3f, -0.2f), f.L(0.08f), f.L(0.14f), 0f, 360f, 0, colour);
        Bar(f.P(0f, -0.42f), f.P(0f, -0.12f), f.L(0.6f), colour);
        // The lower half disc: raylib's angles run clockwise from the right, so 0 to 180 passes
        // through the bottom. Its diameter equals the 0.6 of the bar above, making one cup.
        Raylib.DrawCircleSector(f.P(0f, -0.12f), f.L(0.3f), f.Angle(0f), f.Angle(180f), 0, colour);
        Bar(f.P(0f, 0.14f), f.P(0f, 0.34f), f.L(0.12f), colour);
        Capsule(f.P(-0.18f, 0.38f), f.P(0.18f, 0.38f), f.L(0.12f), colour);
        Bar(f.P(-0.2f, -0.36f), f.P(0.2f, -0.36f), f.L(0.04f), dark);
    }

    private static void Skull(IconFrame f, RColor colour, RColor dark)
    {
        Raylib.DrawCircleV(f.P(0f, -0.08f), f.L(0.38f), colour);
        Capsule(f.P(-0.1f, 0.28f), f.P(0.1f, 0.28f), f.L(0.28f), colour);
        Raylib.DrawCircleV(f.P(-0.15f, -0.04f), f.L(0.1f), dark);
        Raylib.DrawCircleV(f.P(0.15f, -0.04f), f.L(0.1f), dark);
        Triangle(f.P(0f, 0.08f), f.P(-0.05f, 0.17f), f.P(0.05f, 0.17f), dark);
        Bar(f.P(-0.07f, 0.3f), f.P(-0.07f, 0.42f), f.L(0.035f), dark);
        Bar(f.P(0.07f, 0.3f), f.P(0.07f, 0.42f), f.L(0.035f), dark);
    }

    private static void Lock(IconFrame f, RColor colour, RColor dark)
    {
        // The upper half ring, 180 to 360 degrees. Its band is centred on radius 0.19 and 0.1
        // thick, which the two legs below repeat to continue it into the body.
        Raylib.DrawRing(f.P(0f, -0.12f), f.L(0.14f), f.L(0.24f), f.Angle(180f), f.Angle(360f), 0, colour);
        Bar(f.P(-0.19f, -0.12f), f.P(-0.19f, 0.02f), f.L(0.1f), colour);
        Bar(f.P(0.19f, -0.12f), f.P(0.19f, 0.02f), f.L(0.1f), colour);
        Bar(f.P(0f, 0f), f.P(0f, 0.46f), f.L(0.64f), colour);
        Raylib.DrawCircleV(f.P(0f, 0.17f), f.L(0.07f), dark);
        Bar(f.P(0f, 0.17f), f.P(0f, 0.32f), f.L(0.06f), dark);
    }

    private static void Speaker(IconFrame f, RColor colour)
    {
        Bar(f.P(-0.4f, 0f), f.P(-0.2f, 0f), f.L(0.3f), colour);
        Triangle(f.P(-0.24f, -0.02f), f.P(0.06f, -0.38f), f.P(0.06f, 0.38f), colour);
        Bar(f.P(-0.24f, 0f), f.P(0.06f, 0f), f.L(0.3f), colour);
        // Both sound waves share one centre and span 50 degrees either side of straight right.
        Raylib.DrawRing(f.P(0.08f, 0f), f.L(0.17f), f.L(0.24f), f.Angle(-50f), f.Angle(50f), 0, colour);
        Raylib.DrawRing(f.P(0.08f, 0f), f.L(0.33f), f.L(0.4f), f.Angle(-50f), f.Angle(50f), 0, colour);
    }

    /// <summary>A phone with shake lines either side; the phone stays upright whatever the rotation.</summary>
    private static void Vibrate(IconFrame f, RColor colour)
    {
        // Offsets by half the phone's size in window pixels rather than through P, because a
        // Rectangle cannot be turned. The button and shake lines do use P and follow the rotation.
        var corner = f.P(0f, 0f) - new Vector2(f.L(0.17f), f.L(0.38f));
        RoundedOutline(new Rectangle(corner.X, corner.Y, f.L(0.34f), f.L(0.76f)), f.L(0.07f), f.L(0.07f), colour);
        Raylib.DrawCircleV(f.P(0f, 0.26f), f.L(0.04f), colour);
        ReadOnlySpan<float> sides = [-1f, 1f];
        foreach (var side in sides)
        {
            // Multiplying x by the side mirrors each line; the outer one is shorter.
            Capsule(f.P(0.3f * side, -0.16f), f.P(0.3f * side, 0.16f), f.L(0.07f), colour);
            Capsule(f.P(0.44f * side, -0.08f), f.P(0.44f * side, 0.08f), f.L(0.07f), colour);
        }
    }

    /// <summary>Maps unit icon coordinates to the window: scale, then a counter-clockwise turn, then the centre.</summary>
    private readonly struct IconFrame
    {
        private readonly Vector2 _centre;
        private readonly float _size;
        private readonly float _cos;
        private readonly float _sin;
        /// <summary>
        /// Kept beside the sine and cosine because raylib's arcs take degrees.
        /// </summary>
        private readonly float _degrees;

        public IconFrame(Vector2 centre, float size, float rotationDegrees)
        {
            _centre = centre;
            _size = size;
            _degrees = rotationDegrees;
            var radians = rotationDegrees * MathF.PI / 180f;
            _cos = MathF.Cos(radians);
            _sin = MathF.Sin(radians);
        }

        /// <summary>
        /// With size 100 and a turn of 90 degrees, (0.5, 0) lands 50 pixels above the centre, as y
        /// grows downwards.
        /// </summary>
        public Vector2 P(float x, float y) => _centre + new Vector2(x * _cos + y * _sin, -x * _sin + y * _cos) * _size;

        public float L(float length) => length * _size;

        /// <summary>An angle of the unit layout in raylib's clockwise degrees after the turn.</summary>
        public float Angle(float degrees) => degrees - _degrees;
    }
}
