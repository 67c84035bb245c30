using System.Globalization;
using Moorush.Game.Content;
using Moorush.Game.Match;
using Moorush.Game.Player;
using Moorush.Game.Templates.UI;
using Moorush.Runtime;
using Moorush.Runtime.UI;

namespace Moorush.Game.Screens;

/// <summary>
/// The scoreboard: the three cows with the best scores, each name in its cow's colour, and a
/// fourth row with the human's own rank and score while the human is not among them.
/// </summary>
public sealed class ScoreUIHandler : Component
{
    /// <summary>Scores a row's text is made in advance for: a match rarely passes it, and one that does writes fresh texts.</summary>
    private const int TabledScores = 256;
    /// <summary>Per rank, the row texts "rank. score" for scores up to <see cref="TabledScores"/>.</summary>
    private static readonly TextTable[] RowTexts = Enumerable.Range(1, MatchRules.FieldSize)
        .Select(rank => new TextTable(TabledScores, score => RowText(rank, score))).ToArray();

    public UIText? Score1Score, Score1Name;
    public UIText? Score2Score, Score2Name;
    public UIText? Score3Score, Score3Name;
    public GameObject? Score4;
    public UIText? Score4Score, Score4Name;
    private ScoreRanking? _ranking;
    private readonly ShownRow[] _shown = new ShownRow[4];

    /// <summary>What a row shows now, so its texts are written only when they change.</summary>
    private record struct ShownRow(PlayerData? Cow, int Rank, int Score, bool Visible);

    public ScoreRanking? Ranking => _ranking;

    protected override void Start()
    {
        var records = new List<PlayerData>();
        if (Engine.Scenes.Loaded.Count > 0)
            foreach (var root in Engine.Scenes.Loaded[0].Roots)
                if (root.CompareTag(Tags.Player) && root.GetComponent<PlayerData>() is { } record) records.Add(record);
        _ranking = new ScoreRanking(records);
        if (Score4Name is not null) Score4Name.Color = _ranking.Human?.Color ?? Color.Black;
        Score4?.SetActive(false);
        Array.Fill(_shown, new ShownRow(null, 0, -1, true));
    }

    protected override void Update()
    {
        if (_ranking is null) return;
        CheckClassicModeScores();
        ShowRank(0, 1, Score1Score, Score1Name);
        ShowRank(1, 2, Score2Score, Score2Name);
        ShowRank(2, 3, Score3Score, Score3Name);
        ShowOwnRow();
    }

    /// <summary>Reads the scores again and ranks the human among all cows.</summary>
    public void CheckClassicModeScores() => _ranking?.Refresh();

    /// <summary>Fills one row: "1. 23" and the name in <paramref name="color"/>; a name is shown as typed.</summary>
    public static void SetClassicModeTexts(string? name, int rank, float score, Color color, UIText? scoreText, UIText? nameText)
    {
        if (scoreText is not null) scoreText.Text = ScoreText(rank, score);
        if (nameText is null) return;
        nameText.Text = name ?? "";
        nameText.Color = color;
        nameText.OutlineColor = UITheme.OutlineFor(color);
    }

    /// <summary>"1. 23": the rank, a full stop and a space, and the score without a fraction.</summary>
    private static string ScoreText(int rank, float score) =>
        rank >= 1 && rank <= RowTexts.Length && score == MathF.Floor(score) && score >= 0f && score < TabledScores
            ? RowTexts[rank - 1][(int)score]
            : $"{rank}. {score:0}";

    private static string RowText(int rank, int score) => string.Create(CultureInfo.InvariantCulture, $"{rank}. {score}");

    private void ShowRank(int row, int rank, UIText? scoreText, UIText? nameText)
    {
        var ranking = _ranking!;
        if (rank > ranking.Count)
        {
            ShowRow(row, new ShownRow(null, rank, 0, false), scoreText, nameText);
            return;
        }
        var cow = ranking.AtRank(rank);
        if (ShowRow(row, new ShownRow(cow, rank, ranking.ScoreAtRank(rank), true), scoreText, nameText))
            SetClassicModeTexts(cow.Name, rank, ranking.ScoreAtRank(rank), cow.Color, scoreText, nameText);
    }

    private void ShowOwnRow()
    {
        var ranking = _ranking!;
        var behind = ranking.Human is not null && ranking.Count >= 3 && ranking.ScoreAtRank(3) > ranking.HumanScore;
        if (Score4 is not null && Score4.ActiveSelf != behind) Score4.SetActive(behind);
        if (!behind) return;
        var human = ranking.Human!;
        if (ShowRow(3, new ShownRow(human, ranking.HumanRank, ranking.HumanScore, true), Score4Score, Score4Name))
            SetClassicModeTexts(human.Name, ranking.HumanRank, ranking.HumanScore, human.Color, Score4Score, Score4Name);
    }

    /// <summary>Records what the row shows and its visibility; true when its texts must be rewritten.</summary>
    private bool ShowRow(int row, ShownRow now, UIText? scoreText, UIText? nameText)
    {
        var before = _shown[row];
        _shown[row] = now;
        if (before.Visible != now.Visible)
        {
            scoreText?.GameObject.SetActive(now.Visible);
            nameText?.GameObject.SetActive(now.Visible);
        }
        // A name may be set after the match starts, so the row is rewritten when it differs from the label.
        return now.Visible && (before != now || (nameText is not null && nameText.Text != (now.Cow?.Name ?? "")));
    }
}
