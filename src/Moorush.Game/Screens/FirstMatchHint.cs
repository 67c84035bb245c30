using System.Numerics;
using Moorush.Game.Content;
using Moorush.Game.Player;
using Moorush.Game.Profile;
using Moorush.Runtime;
using Moorush.Runtime.Input;
using Moorush.Runtime.UI;

namespace Moorush.Game.Screens;

/// <summary>
/// A new player's first lesson, at the bottom of the screen: how to steer with what they used
/// last (keys and mouse, or a gamepad, the rule the HUD's prompts follow), shown until their cow
/// first moves, and what to eat and whom to avoid, which stays a few seconds longer. Players past
/// the first level know it already.
/// </summary>
public sealed class FirstMatchHint : Component
{
    public const string PadText = "Steer with the left stick";
    public const string AdviceText = "Eat what lies in the grass to grow. Run from cows tagged DANGER!";
    /// <summary>How far the cow goes before it counts as moved.</summary>
    public const float MovedDistance = 0.3f;
    /// <summary>Seconds the advice stays once the cow has moved.</summary>
    public const float AdviceSeconds = 6f;

    public UIText? Controls;
    /// <summary>The advice row, anchored to the plate's top; it moves up into the controls' place when they go.</summary>
    public UIRect? Advice;
    private InputHandler? _steering;
    private string _keysText = "";
    private Vector3? _startedAt;
    private float _adviceLeft = AdviceSeconds;

    public bool ControlsShown => Controls?.GameObject.ActiveSelf ?? false;

    /// <summary>The keyboard's line, naming the steering keys the player chose (the arrows always steer too).</summary>
    public static string KeysText(ControlBindings keys)
    {
        string Name(ControlAction action) => KeyNames.Of(keys.KeyOf(action));
        return $"Steer with {Name(ControlAction.SteerForward)} {Name(ControlAction.SteerLeft)} {Name(ControlAction.SteerBack)} {Name(ControlAction.SteerRight)}, the arrow keys or the mouse";
    }

    /// <summary>Whether this profile still gets the lesson: a player still at the first level.</summary>
    public static bool Wanted() => PlayerLevelHelper.CalculateLevel(StoredData.GetExperience()) <= 1;

    protected override void Start()
    {
        _steering = Engine.Find(ObjectNames.Player)?.GetComponent<InputHandler>();
        _keysText = KeysText(Engine.Input.Bindings);
        if (_steering is null) GameObject.SetActive(false);
    }

    protected override void Update()
    {
        if (Controls is { } controls && controls.GameObject.ActiveSelf)
        {
            controls.Text = Engine.Input.LastDevice == InputDevice.Gamepad ? PadText : _keysText;
            if (HasMoved()) CloseUp(controls);
            return;
        }
        _adviceLeft -= Time.DeltaTime;
        if (_adviceLeft <= 0f) GameObject.SetActive(false);
    }

    /// <summary>The controls line goes and the plate closes up around the advice alone.</summary>
    private void CloseUp(UIText controls)
    {
        controls.GameObject.SetActive(false);
        if (Advice is null || GetComponent<UIRect>() is not { } plate || controls.GetComponent<UIRect>() is not { } row) return;
        var gap = row.AnchoredPosition.Y - Advice.AnchoredPosition.Y;
        Advice.AnchoredPosition = row.AnchoredPosition;
        plate.SizeDelta -= new Vector2(0f, gap);
    }

    private bool HasMoved()
    {
        if (_steering is not { GameStarted: true } steering) return false;
        var at = MathX.Flat(steering.Transform.Position);
        _startedAt ??= at;
        return Vector3.Distance(at, _startedAt.Value) > MovedDistance;
    }
}
