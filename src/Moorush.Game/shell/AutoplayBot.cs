/*
 * Plays matches by producing pointer input from what it reads in the scene. Each Poll does one
 * thing: it finishes a click, works the main menu, or steers the cow. The result goes into a
 * ScriptedInput, which is polled last so that the game sees this frame's press, move or release.
 * Steering picks a new direction only every 0.35 seconds and holds the joystick there in between.
 */
using System.Numerics;
using Moorush.Runtime.Input;
using Moorush.Runtime.UI;

namespace Moorush.Game;

/// <summary>
/// Plays the game through the input model alone, as a person with a mouse would: clicks the menu's
/// play buttons, then drags the joystick towards food the cow can eat, around things that block it,
/// and back inside the safe ring. It reads the scene to decide but never moves the cow itself.
/// </summary>
public sealed class AutoplayBot : IInputSource
{
    private const float DecisionSeconds = 0.35f;
    private const float DragPixels = 90f;
    private const float SafetyMargin = 2f;

    private readonly ScriptedInput _input = new();
    private readonly List<ItemData> _items = new();
    private float _nextDecision;
    private float _menuWait = 1f;
    private int _matchesStarted;
    private int _lastGrowth = 1;
    private Vector2 _direction;
    private bool _releaseNext;

    public void Poll(InputState state, Engine engine)
    {
        // A click takes two polls: the press in one, the release in the next. The release comes
        // first so that no other action can replace it, even if the press has already changed the
        // scene.
        if (_releaseNext) { _input.Release(); _releaseNext = false; }
        else if (engine.Scenes.IsLoaded(GameScenes.MainMenu)) ClickPlay(engine);
        else Steer(engine);
        _input.Poll(state, engine);
    }

    /// <summary>
    /// Presses a mode button after a one second wait, taking Battle on even counts and Classic on
    /// odd ones. The wait uses unscaled time, so it runs down whatever the time scale is.
    /// </summary>
    private void ClickPlay(Engine engine)
    {
        _lastGrowth = 1;
        _menuWait -= engine.Time.UnscaledDeltaTime;
        if (_menuWait > 0f) return;
        var name = _matchesStarted % 2 == 0 ? "UIButton - Battle" : "UIButton - Classic";
        var button = engine.Find(name)?.GetComponent<UIRect>();
        // The wait is already over and is not restarted, so the search repeats on each poll until
        // the button appears.
        if (button is null) return;
        _input.Press(button.ScreenRect.Center);
        _releaseNext = true;
        _matchesStarted++;
        _menuWait = 1f;
        engine.Log.Info($"Autoplay: pressing \"{name}\"");
    }

    /// <summary>
    /// Drives the joystick during a match. Until a player with its data exists and the game has
    /// started, it keeps the pointer released.
    /// </summary>
    private void Steer(Engine engine)
    {
        var player = engine.Find("Player");
        var data = player?.GetComponent<PlayerData>();
        if (player is null || data is null || !(player.GetComponent<InputHandler>()?.GameStarted ?? false))
        {
            _input.Release();
            return;
        }
        if (data.GrowthLevel != _lastGrowth)
        {
            _lastGrowth = data.GrowthLevel;
            engine.Log.Info($"Autoplay: grew to level {data.GrowthLevel} after {data.PlayerLevel - 1} items");
        }

        _nextDecision -= engine.Time.DeltaTime;
        if (_nextDecision <= 0f)
        {
            _nextDecision = DecisionSeconds;
            _direction = ToJoystick(ChooseHeading(engine, player.Transform.Position, data));
        }

        var anchor = new Vector2(engine.ScreenWidth * 0.25f, engine.ScreenHeight * 0.3f);
        // The first frame presses at the anchor and later ones drag up to 90 pixels from it, so
        // the drag always has a fixed starting point.
        if (!_input.PointerHeld) _input.Press(anchor);
        else _input.MoveTo(anchor + _direction * DragPixels);
    }

    /// <summary>
    /// Picks a world heading by priority: back to the centre when within 2 units of the safe edge
    /// or beyond it, otherwise to the best food, otherwise to the centre again. Distances from the
    /// origin serve as distances from the arena's centre.
    /// </summary>
    private Vector3 ChooseHeading(Engine engine, Vector3 position, PlayerData cow)
    {
        var safeRadius = engine.FindObjectOfType<AreaShrinkHandler>()?.GetCurrentLevel().ShrinkIndicatorRadius ?? Tunables.MeadowRadius;
        var flat = MathX.Flat(position);
        if (flat.Length() > safeRadius - SafetyMargin) return MathX.Normalize(-flat);

        _items.Clear();
        engine.FindObjectsOfType(_items);
        ItemData? best = null;
        // The lowest score wins. A level 2 item 13 units away scores 13 / 1.3 = 10, the same as a
        // level 0 item at 10.
        var bestScore = float.MaxValue;
        foreach (var item in _items)
        {
            if (item.PickedUp || item.MinimumEatLevel.Value > cow.GrowthLevel) continue;
            var at = MathX.Flat(item.Transform.Position);
            if (at.Length() > safeRadius - SafetyMargin) continue;
            // Bigger food is worth a longer walk.
            var score = Vector3.Distance(at, flat) / (1f + 0.15f * item.MinimumEatLevel.Value);
            if (score < bestScore) { bestScore = score; best = item; }
        }
        var heading = best is null ? MathX.Normalize(-flat) : MathX.Normalize(MathX.Flat(best.Transform.Position) - flat);
        return AvoidBlockers(heading, flat, cow);
    }

    /// <summary>
    /// Bends the heading around the first item in the list that blocks the cow and is too big to
    /// eat. It reads the list that ChooseHeading has just filled, so it must run after that scan.
    /// </summary>
    private Vector3 AvoidBlockers(Vector3 heading, Vector3 position, PlayerData cow)
    {
        foreach (var item in _items)
        {
            if (!item.BlocksPlayer || item.MinimumEatLevel.Value <= cow.GrowthLevel) continue;
            var to = MathX.Flat(item.Transform.Position) - position;
            var distance = to.Length();
            // Only obstacles within 2.5 units and ahead matter; a dot product of zero or less
            // means beside or behind.
            if (distance > 2.5f || Vector3.Dot(to, heading) <= 0f) continue;
            // Sidestep to whichever side the obstacle is not on.
            var side = new Vector3(-heading.Z, 0f, heading.X);
            // With heading (1, 0, 0) the side vector is (0, 0, 1). An obstacle at positive z gives
            // (1, 0, -1.5) before normalizing, a turn of about 56 degrees away from it.
            return MathX.Normalize(heading + side * (Vector3.Dot(to, side) > 0f ? -1.5f : 1.5f));
        }
        return heading;
    }

    /// <summary>The joystick direction that moves the cow along a world heading.</summary>
    private static Vector2 ToJoystick(Vector3 heading) => new(-heading.Z, heading.X);
}
