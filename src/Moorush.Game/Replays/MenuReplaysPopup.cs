/*
 * Fills the replays popup from ReplayLibrary while the menu is built, so the rows are a snapshot
 * of that moment. Best matches go in first, then the recent ones, and the combined list is laid
 * out in two columns. The list needs just the file headers; WATCH reads the whole file and either
 * hands the replay to ReplayTheatre or writes the reason into the shared problem label.
 */
using System.Globalization;
using System.Numerics;
using Moorush.Game.Content;
using Moorush.Game.Menu;
using Moorush.Game.Templates.UI;
using Moorush.Runtime;
using Moorush.Runtime.UI;

namespace Moorush.Game.Replays;

/// <summary>
/// The REPLAYS popup: the best match of each mode, then the last twenty, newest first (mode, place,
/// kills, length, date), each with a button that watches it. A file that can't be played says why.
/// </summary>
internal static class MenuReplaysPopup
{
    public const string Name = "ReplaysMenu";
    private const float RowHeight = 40f;
    private const float ColumnWidth = 560f;
    /// <summary>
    /// Two columns of 11 give 22 rows: two best matches and the twenty the library keeps.
    /// </summary>
    private const int RowsPerColumn = 11;

    public static void Build(Transform canvas)
    {
        var popup = UIPopup.Create(canvas, Name, MainMenuUI.Category, "REPLAYS",
            plate => plate.Centre(new Vector2(1180, 600), new Vector2(0, MenuLayout.AboveBanner / 2f)));
        var plate = popup.Plate;
        var problem = UIKit.Label(UIKit.Row(plate, "Problem", 36f, 556f, 1100f), "", UITheme.Small.WithColor(UITheme.Hurry));
        var engine = canvas.GameObject.Engine;
        var library = ReplayLibrary.Of(engine);
        var rows = new List<(string Label, string Path, MatchSummary Summary)>();
        // A profile held only in memory has no library, so the list stays empty and the hint below
        // is shown.
        if (library is not null)
        {
            // A best match may also be among the recent ones, and is then listed twice.
            foreach (var mode in new[] { GameModes.Battle, GameModes.Classic })
                if (library.Best(mode) is { } best) rows.Add(("BEST", best.Path, best.Summary));
            foreach (var (path, summary) in library.Recent()) rows.Add(("", path, summary));
        }
        if (rows.Count == 0)
            UIKit.Label(UIKit.Row(plate, "Empty", 40f, 260f, 1000f), "Your matches are kept here once you have played one.", UITheme.Body);
        for (var i = 0; i < rows.Count && i < 2 * RowsPerColumn; i++)
        {
            // Index 12 lands in the second column (12 / 11 = 1) on its second row (12 % 11 = 1),
            // so x is 24 + 584 = 608. The variables are declared inside the loop, so each button's
            // handler keeps its own path.
            var (label, path, summary) = rows[i];
            var row = UIRect.Create("Row" + i, plate.Transform).Place(Anchors.TopLeft, new Vector2(ColumnWidth, RowHeight),
                new Vector2(24 + i / RowsPerColumn * (ColumnWidth + 24), -UIPopup.TitleHeight - 14 - i % RowsPerColumn * (RowHeight + 2)));
            var text = $"{(label.Length > 0 ? label + " " : "")}{(summary.IsClassic ? "CLASSIC" : "BATTLE")}{(summary.IsDaily ? " daily" : "")} · " +
                $"{DailyButton.Ordinal(summary.Place)} · {summary.Kills} kills · {Length(summary.Seconds)} · {summary.RecordedAtUtc.ToLocalTime():d MMM HH:mm}";
            UIKit.Label(UIRect.Create("Text", row.Transform).Place(Anchors.Left, new Vector2(ColumnWidth - 100, RowHeight)), text,
                UITheme.Small.WithSize(20f).WithAlign(TextAlign.Left).WithColor(label.Length > 0 ? Palette.Gold : Color.White));
            var watch = UIRect.Create("UIButton - Watch", row.Transform).Place(Anchors.Right, new Vector2(92, RowHeight - 4));
            UIKit.Button(watch, "WATCH", UITheme.Confirm, UITheme.Small.WithSize(20f)).OnClick.Add(() =>
            {
                // A file can pass the header check for the list and still fail here, or be gone by
                // now.
                if (ReplayFile.Read(path, out var why) is { } replay) ReplayTheatre.Of(engine).Watch(replay);
                else problem.Text = why ?? "";
            });
        }
    }

    private static string Length(float seconds)
    {
        // Rounding comes before the split so that 59.6 becomes 60 and shows as 1:00, not 0:60.
        var whole = (int)MathF.Round(seconds);
        return $"{whole / 60}:{(whole % 60).ToString("00", CultureInfo.InvariantCulture)}";
    }
}
