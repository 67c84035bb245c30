using System.Numerics;
using Moorush.Runtime;

namespace Moorush.Game.Player;

/// <summary>
/// The on-screen joystick: a base ring and a knob in front of an orthographic overlay camera,
/// and the unit <see cref="Direction"/> from the base to the finger. It follows the pointer in the
/// frame's pre-update step (<see cref="Joysticks"/>), so every Update reads this frame's direction.
/// </summary>
public sealed class TouchControl : Component
{
    public GameObject? Area;
    public GameObject? Indicator;
    public float MaxLengthSqrt;
    public float MaxLength;
    public bool DragAlong;
    public bool IsPressed;
    public float Angle;
    public Vector2 Direction;
    public bool HideWhenNotPressed;
    public bool MoveWithCamera;
    public bool StaticPosition;
    public float ZPosition = 6f;
    public Vector3 ScreenOffset;
    public Camera? Camera;

    private Vector3 _lastPointer;
    private (int Width, int Height) _screen;
    private bool _started;

    protected override void OnEnable() => Engine.System<Joysticks>().Add(this);

    protected override void Start()
    {
        Camera ??= Camera.Main;
        _screen = (Engine.ScreenWidth, Engine.ScreenHeight);
        if (HideWhenNotPressed) ShowHideIndicator(false);
        if (Camera is not null)
        {
            var placed = Camera.ViewportToWorldPoint(ScreenOffset);
            Transform.Position = placed with { Z = ZPosition };
        }
        _started = true;
    }

    /// <summary>This frame's pointer and keys, turned into the direction.</summary>
    internal void Follow()
    {
        if (!_started || Camera is null || Area is null || Indicator is null) return;
        var input = Engine.Input;

        if (MoveWithCamera)
        {
            var camPosition = Camera.Transform.Position;
            Transform.Position = new Vector3(camPosition.X, camPosition.Y, ZPosition);
        }

        var resized = _screen != (Engine.ScreenWidth, Engine.ScreenHeight);
        _screen = (Engine.ScreenWidth, Engine.ScreenHeight);

        var pointerFree = !input.PointerOverInterface;
        if (input.GetMouseButtonDown(0) && pointerFree)
        {
            ShowHideIndicator(true);
            Angle = 0f;
            IsPressed = true;
            Direction = Vector2.Zero;
            _lastPointer = PointerWorld();
            if (!StaticPosition) Area.Transform.Position = _lastPointer;
        }

        if (input.GetMouseButton(0) && IsPressed)
        {
            var p = PointerWorld();
            // A resized window moves the finger's coordinates under it; carry the base along so the stick keeps its direction.
            if (resized) Area.Transform.Position += p - _lastPointer;
            _lastPointer = p;
            var areaPosition = Area.Transform.Position;
            var h = p - areaPosition;
            var unit = MathX.Normalize(h);
            Direction = new Vector2(unit.X, unit.Y);
            Angle = MathF.Atan2(p.Y - areaPosition.Y, p.X - areaPosition.X) * MathX.Rad2Deg;

            if (h.LengthSquared() < MaxLengthSqrt)
            {
                Indicator.Transform.Position = p;
            }
            else if (DragAlong)
            {
                Area.Transform.Position = Indicator.Transform.Position - unit * MaxLength;
                Indicator.Transform.Position = p;
            }
            else
            {
                var rim = areaPosition + unit * MaxLength;
                Indicator.Transform.Position = rim with { Z = ZPosition };
            }
        }
        else if (input.GetMouseButtonUp(0) && IsPressed)
        {
            Release();
        }
        else if (!IsPressed)
        {
            // No finger: keys or a gamepad stick steer through the same direction.
            Direction = input.Stick;
        }
    }

    protected override void OnDisable()
    {
        Engine.System<Joysticks>().Remove(this);
        if (IsPressed) Release();
    }

    private void Release()
    {
        Direction = Vector2.Zero;
        if (!HideWhenNotPressed && Indicator is not null)
            Indicator.Transform.LocalPosition = Vector3.Zero;
        ShowHideIndicator(false);
        IsPressed = false;
    }

    private Vector3 PointerWorld()
    {
        var world = Camera!.ScreenToWorldPoint(new Vector3(Engine.Input.PointerPosition, 0f));
        return world with { Z = ZPosition };
    }

    private void ShowHideIndicator(bool show)
    {
        if (!HideWhenNotPressed) return;
        SetSpritesVisible(Area, show);
        SetSpritesVisible(Indicator, show);
    }

    private static void SetSpritesVisible(GameObject? obj, bool visible)
    {
        var sprite = obj?.GetComponent<SpriteRenderer>();
        if (sprite is not null) sprite.Enabled = visible;
    }
}
