using Moorush.Game.Content;
using Moorush.Game.Player;
using Moorush.Runtime;

namespace Moorush.Game.Match;

/// <summary>
/// Ends a Classic match on the clock: rings the cowbell at the warnings, and when time is up
/// stores the human's rank by score as the finishing place and moves on to the end screen.
/// </summary>
public sealed class ClassicModeHandler : Component
{
    public const float BellSeconds = 1f;
    public const float EndScreenDelaySeconds = 0.1f;
    private readonly Action _hideCowbell;

    public GameObject? CowBell;
    private readonly List<GameObject> _players = new();
    private ScoreRanking? _ranking;

    // Made once: the bell rings several times a match.
    public ClassicModeHandler() => _hideCowbell = HideCowbell;

    protected override void Start()
    {
        // Every cow exists by now: the human's is in the scene, the director makes the rest as it wakes.
        var match = Engine.Scenes.Loaded.Count > 0 ? Engine.Scenes.Loaded[0] : null;
        var records = new List<PlayerData>();
        foreach (var root in match?.Roots ?? [])
        {
            if (!root.CompareTag(Tags.Player)) continue;
            _players.Add(root);
            if (root.GetComponent<PlayerData>() is { } record) records.Add(record);
        }
        _ranking = new ScoreRanking(records);
        CowBell?.SetActive(false);
    }

    /// <summary>The clock's marks: 60 and 10 ring the bell, 0 ends the match.</summary>
    public void OnTimeLeftEvent(int data)
    {
        if (data > 0)
        {
            CowBell?.SetActive(true);
            Invoke(_hideCowbell, BellSeconds);
        }
        else if (data == 0)
        {
            Engine.Log.Info("Game finished");
            Haptics.OnPlayerKill();
            // Through the match's one outcome, so a watchdog or a late rule cannot store a second place.
            MatchOutcome.Of(Engine)?.Decide(GetPlayerRank(), EndScreenDelaySeconds);
        }
    }

    /// <summary>The human's place by score among the cows of the match, 1 being the best.</summary>
    public int GetPlayerRank()
    {
        _ranking?.Refresh();
        return _ranking?.HumanRank ?? MatchRules.FieldSize;
    }

    public void HideCowbell() => CowBell?.SetActive(false);
}
