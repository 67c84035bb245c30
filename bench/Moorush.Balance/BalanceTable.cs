/*
 * Turns the match records of one mode, difficulty and pilot into a line of text, with a header and
 * a legend to go with it. Header and Row both walk Columns, which fixes the order and width of the
 * cells, so the cells Row builds must stay in that same order. Row gets its figures by counting,
 * summing and taking medians over the records, and prints "-" where a figure has no meaning.
 * Nothing is kept between calls.
 */
using System.Text;
using Moorush.Game.Ai;

namespace Moorush.Balance;

/// <summary>One row per mode, difficulty and pilot: the figures a balance change is judged by.</summary>
internal static class BalanceTable
{
    private static readonly string[] States =
    [
        AIStates.ObstacleAvoiding, AIStates.AreaShrinkage, AIStates.AvoidEnemy, AIStates.SeekEnemy,
        AIStates.Eat, AIStates.GoToPlayer, AIStates.NoBehaviour,
    ];

    /// <summary>
    /// Each width is a minimum: PadLeft right-aligns a shorter cell but never cuts a longer one,
    /// which pushes the rest of its line to the right. A new column needs its cell at the same
    /// index in Row.
    /// </summary>
    private static readonly (string Head, int Width)[] Columns =
    [
        ("row", 22), ("n", 4), ("win%", 5), ("top½%", 6), ("place", 6), ("len", 5), ("winLen", 7), ("d<10%", 6), ("d<30%", 6),
        ("storm", 6), ("rival", 6), ("mine", 5), ("last%", 6), ("alive@s1..s5", 15),
        ("obst%", 6), ("ring%", 6), ("flee%", 6), ("hunt%", 6), ("eat%", 5), ("toMe%", 6), ("wand%", 6),
        ("maxObst", 8), ("obst10", 7), ("still%", 7), ("block%", 7), (">48", 5), (">fence", 7), ("far", 5), ("cap", 4),
    ];

    /// <summary>
    /// The 5 s, 10 s and 420 s named here are plain text that repeats constants of MatchProbe, so a
    /// change there has to be made here too.
    /// </summary>
    public static string Legend =>
        "win% wins; top½% places 1-8; place median place; len/winLen median seconds of all/won matches; d<10%/d<30% human eaten\n" +
        "or lost in the storm before 10/30 s (Battle); storm/rival/mine rival deaths per match by the storm, other rivals, the human;\n" +
        "last% wins where the human ate the last rival; alive@ median rivals alive as stages 1-5 begin ('-' never reached in half);\n" +
        "obst..wand% share of rival time per state (obstacle, ring, flee, hunt, eat, go to player, no behaviour); maxObst longest\n" +
        "unbroken obstacle avoiding (s); obst10 rivals per match holding it 10 s or more; still% rival 5 s windows moving < 1 unit;\n" +
        "block% share of rival time standing blocked by a bigger thing (not knocked down);\n" +
        ">48/>fence cows per match past the meadow's edge/the fence (human included); far farthest cow (units); cap matches cut at 420 s.";

    public static string Header()
    {
        var line = new StringBuilder();
        foreach (var (head, width) in Columns) line.Append(head.PadLeft(width)).Append(' ');
        return line.ToString().TrimEnd();
    }

    /// <summary>
    /// Needs at least one record, because Max throws on an empty sequence. The battle flag only
    /// decides whether the storm and death columns show figures or "-".
    /// </summary>
    public static string Row(string name, IReadOnlyList<MatchRecord> matches, bool battle)
    {
        var n = matches.Count;
        var wins = matches.Where(m => m.Place == 1).ToList();
        // Covers every state recorded, also those without a column such as "waiting", so the state
        // shares of a row can add up to less than 100.
        var totalState = matches.Sum(m => m.StateSeconds.Values.Sum());
        string Pct(double part) => (100.0 * part).ToString("0.0");
        // The tiny floor turns a row without any rival time into 0.0 instead of NaN.
        string Share(string state) => Pct(matches.Sum(m => m.StateSeconds.GetValueOrDefault(state)) / Math.Max(1e-6, totalState));
        string PerMatch(Func<MatchRecord, double> f) => (matches.Sum(f) / n).ToString("0.00");
        // A human that lived has NaN as its death time, and NaN < s is false, so survivors are not
        // counted.
        string DeathsBefore(float s) => battle ? Pct(matches.Count(m => m.PlayerDeath < s) / (double)n) : "-";

        // The median is taken over only the matches that reached the stage, and shown once they
        // are at least half: with 100 matches, 50 are enough and 49 give "-".
        var alive = string.Join(",", Enumerable.Range(1, 5).Select(stage =>
        {
            var reached = matches.Where(m => m.AliveAtStage[stage] >= 0).Select(m => (float)m.AliveAtStage[stage]).ToList();
            return battle && reached.Count * 2 >= n ? Median(reached).ToString("0") : "-";
        }));
        // Still and blocked shares divide totals over all matches, so a long match weighs more
        // than a short one. Frames are summed as double because Sum over int throws on overflow.
        var cells = new[]
        {
            name, n.ToString(), Pct(wins.Count / (double)n), Pct(matches.Count(m => m.Place <= 8) / (double)n),
            Median(matches.Select(m => (float)m.Place)).ToString("0"), Median(matches.Select(m => m.Length)).ToString("0"),
            wins.Count > 0 ? Median(wins.Select(m => m.Length)).ToString("0") : "-", DeathsBefore(10f), DeathsBefore(30f),
            PerMatch(m => m.StormDeaths), PerMatch(m => m.RivalKills), PerMatch(m => m.PlayerKills),
            battle && wins.Count > 0 ? Pct(wins.Count(m => m.LastEatenByPlayer) / (double)wins.Count) : "-", alive,
            Share(AIStates.ObstacleAvoiding), Share(AIStates.AreaShrinkage), Share(AIStates.AvoidEnemy), Share(AIStates.SeekEnemy),
            Share(AIStates.Eat), Share(AIStates.GoToPlayer), Share(AIStates.NoBehaviour),
            matches.Max(m => m.LongestObstacle).ToString("0.0"), PerMatch(m => m.LongObstacleRivals),
            Pct(matches.Sum(m => m.StillWindows) / (double)Math.Max(1, matches.Sum(m => m.Windows))),
            Pct(matches.Sum(m => (double)m.BlockedFrames) / Math.Max(1, matches.Sum(m => (double)m.RivalFrames))),
            PerMatch(m => m.PastEdge), PerMatch(m => m.PastFence), matches.Max(m => m.Farthest).ToString("0"),
            matches.Count(m => m.Capped).ToString(),
        };
        var line = new StringBuilder();
        for (var i = 0; i < Columns.Length; i++) line.Append(cells[i].PadLeft(Columns[i].Width)).Append(' ');
        return line.ToString().TrimEnd();
    }

    /// <summary>
    /// For an even count it averages the middle two: 3, 5, 8, 20 gives mid = 2 and (5 + 8) / 2 =
    /// 6.5. An empty sequence gives NaN.
    /// </summary>
    private static float Median(IEnumerable<float> values)
    {
        var sorted = values.OrderBy(v => v).ToList();
        if (sorted.Count == 0) return float.NaN;
        var mid = sorted.Count / 2;
        return sorted.Count % 2 == 1 ? sorted[mid] : 0.5f * (sorted[mid - 1] + sorted[mid]);
    }
}
