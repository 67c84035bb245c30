using Moorush.Game.Content;
using Moorush.Game.Match;
using Moorush.Game.Profile;
using Moorush.Runtime;

namespace Moorush.Game.Ai;

/// <summary>A computer cow's search that keeps to the Battle ring: it knows the mode and the arena from the start.</summary>
public abstract class RingAwareSearch : Component
{
    private AreaShrinkHandler? _areaShrinkage;
    private int _gameMode;

    protected int GameMode => _gameMode;

    protected override void Awake() => _gameMode = StoredData.GetGameMode();

    protected override void Start() => _areaShrinkage = MatchScope.Of(Engine).Arena;

    /// <summary>The current safe radius in Battle, or null when no ring applies.</summary>
    protected float? SafeRadius() =>
        _gameMode == GameModes.Battle && _areaShrinkage is not null ? _areaShrinkage.GetCurrentLevel().ShrinkIndicatorRadius : null;
}
