/*
 * Makes the on-screen stick and a second camera for it, then hands both to a TouchControl, which
 * is returned. The stick is made of sprites in world space, not canvas elements, so it needs that
 * camera to be drawn over the match. Layer, camera position and clip planes must agree with each
 * other, or the stick drops out of view.
 */
using System.Numerics;
using Moorush.Game.Content;
using Moorush.Game.Player;
using Moorush.Runtime;
using static Moorush.Game.Templates.ShapeBuilder;

namespace Moorush.Game.Scenes;

/// <summary>The joystick and the orthographic overlay camera that alone sees it.</summary>
internal static class JoystickBuilder
{
    // Far from the meadow; its culling mask keeps it to the joystick layer anyway.
    private static readonly Vector3 OverlayCameraPosition = new(1000f, 1000f, 0f);

    public static TouchControl Build(Engine engine)
    {
        var cameraObject = new GameObject(engine, "JoystickCamera") { Layer = GameLayers.Joystick };
        cameraObject.Transform.Position = OverlayCameraPosition;
        var overlay = cameraObject.AddComponent<Camera>();
        overlay.Orthographic = true;
        overlay.OrthographicSize = 5f;
        overlay.NearClip = 0.1f;
        overlay.FarClip = 20f;
        overlay.Depth = 1f;
        // Clears only depth, so the match picture already drawn by the main camera stays visible
        // behind the stick.
        overlay.Clear = CameraClear.DepthOnly;
        overlay.CullingMask = 1 << GameLayers.Joystick;

        var stick = new GameObject(engine, "Joystick") { Layer = GameLayers.Joystick };
        var area = Node(stick.Transform, "Area", Vector3.Zero);
        var ring = area.AddComponent<SpriteRenderer>();
        ring.Shape = SpriteShape.Ring;
        ring.Size = new Vector2(1.9f);
        ring.Color = new Color(1f, 1f, 1f, 0.55f);
        var knob = Node(stick.Transform, "Indicator", Vector3.Zero);
        var dot = knob.AddComponent<SpriteRenderer>();
        dot.Shape = SpriteShape.Circle;
        dot.Size = new Vector2(0.85f);
        dot.Color = new Color(1f, 1f, 1f, 0.85f);

        var control = stick.AddComponent<TouchControl>();
        control.Area = area;
        control.Indicator = knob;
        control.Camera = overlay;
        control.MaxLength = 0.95f;
        // Holds the square of MaxLength, 0.9025, so a squared distance can be compared without
        // taking a root. Both follow from 0.95, half the ring's size of 1.9; change all three
        // together.
        control.MaxLengthSqrt = 0.95f * 0.95f;
        control.HideWhenNotPressed = true;
        control.MoveWithCamera = true;
        // Gives z = 0 + 6 = 6, which is 6 units from the overlay camera and so between its clip
        // planes at 0.1 and 20.
        control.ZPosition = OverlayCameraPosition.Z + 6f;
        control.ScreenOffset = new Vector3(0.2f, 0.25f, 0f);
        return control;
    }
}
