using System.Numerics;
using Moorush.Game.Content;
using Moorush.Game.Match;
using Moorush.Game.Player;
using Moorush.Game.Profile;
using Moorush.Game.Screens;
using Moorush.Game.Templates.UI;
using Moorush.Runtime;
using Moorush.Runtime.Input;
using Moorush.Runtime.UI;

namespace Moorush.Game.Tools;

/// <summary>
/// Plays the game through the input model alone, as a person with a mouse would: clicks the menu's
/// mode and play buttons, then drags the joystick away from bigger cows, after smaller ones, towards food the
/// cow can eat, around things that block it and back inside the safe ring, presses boost and milk
/// through their keys, and goes from the end screen back to the menu. It reads the scene to decide
/// but never moves the cow itself.
/// </summary>
public sealed class AutoplayBot : IInputSource
{
    private const float DecisionSeconds = 0.35f;
    private const float DragPixels = 90f;
    private const float SafetyMargin = 2f;
    /// <summary>A bigger cow closer than this (times the bot's own size) is run from; a smaller one closer than the other is chased.</summary>
    private const float FleeDistance = 4.5f;
    private const float HuntDistance = 6f;
    private const float ProbeLength = 1.6f;
    /// <summary>Getting less than this far from where the cow was six decisions ago counts as stuck (pacing included).</summary>
    private const float StuckDistance = 0.6f;
    private const float EscapeSeconds = 1.2f;
    private const float IgnoreSeconds = 8f;
    private static readonly float[] FanDegrees = [0f, 30f, -30f, 60f, -60f, 90f, -90f, 125f, -125f];

    /// <summary>The item list is read again this often: a scan of the whole scene is not a per-decision cost.</summary>
    private const int DecisionsPerItemScan = 20;

    private readonly ScriptedInput _input = new();
    // Its own dice: a player's choices must not move the game's random source, or a replay of its match would draw other numbers.
    private readonly GameRandom _random = new(0x80B);
    private readonly RivalCensus _census = new();
    private readonly AutoplayAbilities _abilities = new();
    private readonly List<ItemData> _items = new();
    private readonly List<PanelFocus> _popups = new();
    private readonly List<PlayerData> _cows = new();
    private readonly Dictionary<ItemData, float> _ignoredUntil = new();
    private readonly Vector3[] _recent = new Vector3[6];
    private float _nextDecision;
    private float _menuWait = 1f;
    private int _matchesStarted;
    private bool _modeChosen;
    private int _lastGrowth = 1;
    private int _decisions;
    private Vector2 _direction;
    private bool _releaseNext;
    private ItemData? _target;
    private float _escapeUntil;
    private Vector3 _escapeHeading;
    private GameObject? _player;
    private PlayerData? _playerData;
    private InputHandler? _steering;
    private AreaShrinkHandler? _arena;
    private int _decisionsSinceItemScan = DecisionsPerItemScan;
    /// <summary>This decision runs from a bigger cow or after a smaller one: worth a boost.</summary>
    private bool _pursuit;

    public void Poll(InputState state, Engine engine)
    {
        if (_releaseNext) { _input.Release(); _releaseNext = false; }
        else if (engine.Scenes.IsLoaded(GameScenes.MainMenu)) ClickPlay(engine);
        else if (engine.Scenes.IsLoaded(GameScenes.EndScreen)) LeaveEndScreen(engine);
        else Steer(engine);
        _input.Poll(state, engine);
    }

    /// <summary>
    /// Closes any popup with Escape, picks the mode with its button (Battle and Classic in turn; a
    /// locked Classic leaves Battle), then presses play.
    /// </summary>
    /// <summary>
    /// Closes any popup with Escape, picks the mode with its button (Battle and Classic in turn; a
    /// locked Classic leaves Battle), then presses play.
    /// </summary>
    private void ClickPlay(Engine engine)
    {
        _lastGrowth = 1;
        _census.Reset();
        _popups.Clear();
        engine.FindObjectsOfType(_popups);
        if (_popups.Exists(p => p.IsOpen))
        {
            _input.TapKey(Key.Escape);
            return;
        }
        var name = _modeChosen ? "UIButton - Start" : _matchesStarted % 2 == 0 ? "UIB - Battle" : "UIB - Classic";
        if (!Click(engine, name)) return;
        if (_modeChosen) _matchesStarted++;
        _modeChosen = !_modeChosen;
    }

    /// <summary>Presses a button by name once it has been on screen a moment, as a person would.</summary>
    private bool Click(Engine engine, string name)
    {
        _menuWait -= engine.Time.UnscaledDeltaTime;
        if (_menuWait > 0f) return false;
        var button = engine.Find(name)?.GetComponent<UIRect>();
        if (button is null) return false;
        _input.Press(button.ScreenRect.Center);
        _releaseNext = true;
        _menuWait = 1f;
        engine.Log.Info($"Autoplay: pressing \"{name}\"");
        return true;
    }

    /// <summary>Presses the menu button once it shows, noting what the match paid into the profile.</summary>
    private void LeaveEndScreen(Engine engine)
    {
        // A match can end with the joystick still held; a click needs a fresh press.
        if (_input.PointerHeld)
        {
            _input.Release();
            return;
        }
        if (!Click(engine, EndScreenUIHandler.MenuButtonName) || engine.FindObjectOfType<EndScreenUIHandler>() is not { } screen) return;
        engine.Log.Info($"Autoplay: place {screen.Place} with {screen.Kills} kills paid {screen.RewardXP} experience and {screen.RewardCoins} coins; " +
            $"profile now {StoredData.GetExperience()} experience, {StoredData.GetCoins()} coins");
    }

    private void Steer(Engine engine)
    {
        if (_player is not { Exists: true }) FindPlayer(engine);
        var player = _player;
        var data = _playerData;
        if (player is null || data is null || !(_steering?.GameStarted ?? false))
        {
            _input.Release();
            return;
        }
        _census.Update(engine);
        if (data.GrowthLevel != _lastGrowth)
        {
            _lastGrowth = data.GrowthLevel;
            engine.Log.Info($"Autoplay: grew to level {data.GrowthLevel} after {data.PlayerLevel - 1} items");
        }

        _nextDecision -= engine.Time.DeltaTime;
        if (_nextDecision <= 0f)
        {
            _nextDecision = DecisionSeconds;
            var position = player.Transform.Position;
            if (IsStuck(position)) BeginEscape(engine);
            _pursuit = false;
            var heading = engine.Time.Time < _escapeUntil ? _escapeHeading : ChooseHeading(engine, position, data);
            var mask = _steering!.RaycastLayer;
            if (AroundBlockers(heading, position, data, mask) is not { } free)
            {
                BeginEscape(engine);
                free = AroundBlockers(_escapeHeading, position, data, mask) ?? _escapeHeading;
            }
            _direction = ToJoystick(free);
            _abilities.Decide(engine, player, data, _input, _pursuit);
        }

        var anchor = new Vector2(engine.ScreenWidth * 0.25f, engine.ScreenHeight * 0.3f);
        if (!_input.PointerHeld) _input.Press(anchor);
        else _input.MoveTo(anchor + _direction * DragPixels);
    }

    /// <summary>A new match (or none): the cow, its parts and the arena are looked up once, not every frame.</summary>
    private void FindPlayer(Engine engine)
    {
        _player = engine.Find(ObjectNames.Player);
        _playerData = _player?.GetComponent<PlayerData>();
        _steering = _player?.GetComponent<InputHandler>();
        _arena = _player is null ? null : engine.FindObjectOfType<AreaShrinkHandler>();
        _decisionsSinceItemScan = DecisionsPerItemScan;
    }

    private bool IsStuck(Vector3 position)
    {
        var oldest = _recent[_decisions % _recent.Length];
        _recent[_decisions % _recent.Length] = position;
        return ++_decisions > _recent.Length && Vector3.Distance(MathX.Flat(oldest), MathX.Flat(position)) < StuckDistance;
    }

    /// <summary>Gives up on the current target for a while and walks off sideways.</summary>
    private void BeginEscape(Engine engine)
    {
        if (_target is not null) _ignoredUntil[_target] = engine.Time.Time + IgnoreSeconds;
        _target = null;
        var angle = _random.Range(0f, MathF.Tau);
        _escapeHeading = new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle));
        _escapeUntil = engine.Time.Time + EscapeSeconds;
        Array.Clear(_recent);
        _decisions = 0;
    }

    private Vector3 ChooseHeading(Engine engine, Vector3 position, PlayerData cow)
    {
        var safeRadius = _arena is { Exists: true } arena ? arena.GetCurrentLevel().ShrinkIndicatorRadius : Tunables.MeadowRadius;
        var flat = MathX.Flat(position);
        if (++_decisionsSinceItemScan >= DecisionsPerItemScan) Rescan(engine);
        if (flat.Length() > safeRadius - SafetyMargin) return MathX.Normalize(-flat);
        if (AwayFromDanger(engine, flat, cow, safeRadius) is { } away)
        {
            _pursuit = true;
            return away;
        }

        var now = engine.Time.Time;
        _target = null;
        var bestScore = float.MaxValue;
        foreach (var item in _items)
        {
            if (!item.Exists || item.PickedUp || item.MinimumEatLevel.Value > cow.GrowthLevel) continue;
            if (_ignoredUntil.TryGetValue(item, out var until) && until > now) continue;
            var at = MathX.Flat(item.Transform.Position);
            if (at.Length() > safeRadius - SafetyMargin) continue;
            // Bigger food is worth a longer walk.
            var score = Vector3.Distance(at, flat) / (1f + 0.15f * item.MinimumEatLevel.Value);
            if (score < bestScore) { bestScore = score; _target = item; }
        }
        return _target is null ? MathX.Normalize(-flat) : MathX.Normalize(MathX.Flat(_target.Transform.Position) - flat);
    }

    /// <summary>
    /// The meadow's items and cows, looked up every few decisions rather than at each: a look-up walks
    /// every component in the match, and what it finds changes slowly (a cow gone or eaten is skipped).
    /// </summary>
    private void Rescan(Engine engine)
    {
        _decisionsSinceItemScan = 0;
        _items.Clear();
        engine.FindObjectsOfType(_items);
        _cows.Clear();
        engine.FindObjectsOfType(_cows);
        _abilities.Rescan(engine, _cows);
        ForgetIgnored(engine.Time.Time);
    }

    /// <summary>Items ignored long enough, or eaten meanwhile, leave the list so it never outgrows the meadow.</summary>
    private void ForgetIgnored(float now)
    {
        foreach (var (item, until) in _ignoredUntil)
            if (until <= now || !item.Exists) _ignoredUntil.Remove(item);
    }

    /// <summary>Away from the nearest cow that could eat this one, or towards the nearest it can eat; null when neither is close.</summary>
    private Vector3? AwayFromDanger(Engine engine, Vector3 flat, PlayerData cow, float safeRadius)
    {
        var battle = StoredData.GetGameMode() == GameModes.Battle;
        PlayerData? danger = null, prey = null;
        var dangerDistance = FleeDistance * cow.Transform.LocalScale.X;
        var preyDistance = HuntDistance;
        foreach (var other in _cows)
        {
            if (other == cow || !other.Exists || other.IsDead || other.IsDown) continue;
            var d = Vector3.Distance(MathX.Flat(other.Transform.Position), flat);
            var theirs = battle ? other.GrowthLevel : other.PlayerLevel;
            var mine = battle ? cow.GrowthLevel : cow.PlayerLevel;
            if (theirs > mine && d < dangerDistance) (danger, dangerDistance) = (other, d);
            else if (theirs < mine && d < preyDistance && MathX.Flat(other.Transform.Position).Length() < safeRadius - SafetyMargin)
                (prey, preyDistance) = (other, d);
        }
        if (danger is not null) return MathX.Normalize(flat - MathX.Flat(danger.Transform.Position));
        if (prey is not null) return MathX.Normalize(MathX.Flat(prey.Transform.Position) - flat);
        return null;
    }

    /// <summary>The heading nearest the wanted one that no too-big blocking item stands across, if any.</summary>
    private static Vector3? AroundBlockers(Vector3 heading, Vector3 position, PlayerData cow, int mask)
    {
        foreach (var degrees in FanDegrees)
        {
            var turned = Vector3.Transform(heading, Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * MathX.Deg2Rad));
            if (!Physics.Raycast(position, turned, out var hit, ProbeLength * cow.Transform.LocalScale.X, mask, ignoreContaining: true)) return turned;
            var item = hit.GameObject.GetComponent<ItemData>();
            if (item is null || !item.BlocksPlayer || item.MinimumEatLevel.Value <= cow.GrowthLevel) return turned;
        }
        return null;
    }

    /// <summary>The joystick direction that moves the cow along a world heading.</summary>
    private static Vector2 ToJoystick(Vector3 heading) => new(-heading.Z, heading.X);
}
