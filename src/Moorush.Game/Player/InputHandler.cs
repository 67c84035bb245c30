using System.Numerics;
using Moorush.Game.Content;
using Moorush.Runtime;
using Moorush.Runtime.Input;

namespace Moorush.Game.Player;

/// <summary>Turns the joystick's direction into the human cow's movement and heading.</summary>
public sealed class InputHandler : Component
{
    /// <summary>Touches right of this viewport x are for on-screen buttons, not steering.</summary>
    public const float SteeringStripEnd = 0.7f;
    private const float BlockRayLength = 0.5f;

    public int RaycastLayer;
    public Animator? _playerAnimator;
    private PlayerData _playerData = null!;
    private TouchControl? _touchControl;
    private bool _gameStarted;
    private Camera? _cam;

    public bool GameStarted => _gameStarted;

    protected override void Start()
    {
        _cam = Camera.Main;
        _playerData = GetComponent<PlayerData>()!;
        _touchControl = Engine.FindObjectOfType<TouchControl>();
        _playerAnimator ??= GameObject.Find(PlayerHandler.ModelPath)?.GetComponent<Animator>();
    }

    public void OnGameStarted() => _gameStarted = true;

    protected override void Update()
    {
        if (!_gameStarted) return;
        var input = Engine.Input;
        // The phone's back key leaves at once; Escape belongs to the match menu, whose exit asks first.
        if (input.GetKeyDown(Key.GamepadBack)) Engine.Scenes.Load(GameScenes.MainMenu);
        // Knocked down, the walk flag keeps its value: the fall plays over it and the stride picks up where it was.
        if (_playerData.IsDown) return;
        if (_playerData.IsDead)
        {
            SetWalk(false);
            return;
        }

        var move = Vector3.Zero;
        var look = Vector3.Zero;
        if (input.TouchCount == 1)
        {
            var touch = input.GetTouch(0);
            var direction = _touchControl?.Direction ?? Vector2.Zero;
            if (ViewportX(touch.Position) > SteeringStripEnd)
            {
                SetWalk(false);
                return;
            }
            if (touch.Phase is TouchPhase.Moved or TouchPhase.Stationary)
            {
                move = new Vector3(direction.Y, 0f, -direction.X);
                look = new Vector3(direction.X, 0f, direction.Y);
            }
        }
        else if (input.TouchCount == 0 && _touchControl is { } stick && stick.Direction != Vector2.Zero)
        {
            // Keys and a gamepad steer through the same joystick direction, with no finger down.
            move = new Vector3(stick.Direction.Y, 0f, -stick.Direction.X);
            look = new Vector3(stick.Direction.X, 0f, stick.Direction.Y);
        }

        if (move == Vector3.Zero)
        {
            SetWalk(false);
            return;
        }
        SetWalk(true);

        if (IsBlocked(move)) return;

        var speed = _playerData.Speed;
        if (_playerData.BoostActivated)
        {
            _playerAnimator?.SetFloat(CowLife.RunSpeedId, CowLife.RunSpeed(_playerData.GrowthLevel, boosted: true));
            speed *= 2f;
        }
        Transform.Translate(MathX.Normalize(move) * speed * Time.DeltaTime);
        Transform.Rotation = MathX.LookRotation(look, Vector3.UnitY);
    }

    private bool IsBlocked(Vector3 move)
    {
        // A cow pressed into a blocker must still be free to walk out of it.
        if (!Physics.Raycast(Transform.Position, move, out var hit, BlockRayLength, RaycastLayer, ignoreContaining: true)) return false;
        var item = hit.GameObject.GetComponent<ItemData>();
        // Something on the item layer that is not an item never blocks.
        return item is not null && item.BlocksPlayer && item.MinimumEatLevel.Value > _playerData.GrowthLevel;
    }

    private float ViewportX(Vector2 screenPosition) =>
        _cam is not null
            ? _cam.ScreenToViewportPoint(new Vector3(screenPosition, 0f)).X
            : screenPosition.X / Math.Max(1, Engine.ScreenWidth);

    private void SetWalk(bool walking) => _playerAnimator?.SetBool(CowLife.WalkId, walking);
}
