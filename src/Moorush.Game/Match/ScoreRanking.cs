using Moorush.Game.Player;

namespace Moorush.Game.Match;

/// <summary>
/// The match's cows ranked by score (items eaten), kept for the whole match and re-sorted on
/// <see cref="Refresh"/> without allocating. Ranks run over the cows there are: 1 is the best,
/// <see cref="Count"/> the worst. Among equal scores the human cow ranks below the others, and a
/// cow met later in the list above one met earlier.
/// </summary>
public sealed class ScoreRanking
{
    private readonly PlayerData[] _cows;
    private readonly int[] _scores;
    /// <summary>Indexes into <see cref="_cows"/>, best first once sorted.</summary>
    private readonly int[] _order;

    public ScoreRanking(IReadOnlyList<PlayerData> cows)
    {
        _cows = cows.ToArray();
        _scores = new int[_cows.Length];
        _order = new int[_cows.Length];
        for (var i = 0; i < _order.Length; i++) _order[i] = i;
        HumanIndex = Array.FindIndex(_cows, c => c.IsUserControlled);
        Refresh();
    }

    public int Count => _cows.Length;

    /// <summary>The human cow's record, if it is among the cows.</summary>
    public PlayerData? Human => HumanIndex >= 0 ? _cows[HumanIndex] : null;

    public int HumanScore => HumanIndex >= 0 ? _scores[HumanIndex] : 0;

    /// <summary>The human's rank as of the last refresh; the worst rank when there is no human cow.</summary>
    public int HumanRank { get; private set; }

    private int HumanIndex { get; }

    /// <summary>A cow's score: one less than its <see cref="PlayerData.PlayerLevel"/>.</summary>
    public static int ScoreOf(PlayerData cow) => cow.PlayerLevel - 1;

    /// <summary>The cow at <paramref name="rank"/> (1 = best) as of the last refresh.</summary>
    public PlayerData AtRank(int rank) => _cows[_order[rank - 1]];

    public int ScoreAtRank(int rank) => _scores[_order[rank - 1]];

    /// <summary>Reads every score again and re-sorts, best first.</summary>
    public void Refresh()
    {
        for (var i = 0; i < _cows.Length; i++) _scores[i] = ScoreOf(_cows[i]);
        // Insertion sort: stable, allocation-free and quick for a field of sixteen.
        for (var i = 1; i < _order.Length; i++)
        {
            var moving = _order[i];
            var j = i - 1;
            while (j >= 0 && RanksAbove(moving, _order[j]))
            {
                _order[j + 1] = _order[j];
                j--;
            }
            _order[j + 1] = moving;
        }
        HumanRank = HumanIndex >= 0 ? Array.IndexOf(_order, HumanIndex) + 1 : Count;
    }

    private bool RanksAbove(int a, int b)
    {
        if (_scores[a] != _scores[b]) return _scores[a] > _scores[b];
        if (a == HumanIndex) return false;
        if (b == HumanIndex) return true;
        return a > b;
    }
}
