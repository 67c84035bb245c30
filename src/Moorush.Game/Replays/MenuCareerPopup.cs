/*
 * Lays out the career popup from figures that CareerStats supplies. Build makes the popup, has
 * Column write one block of five label-and-value rows per mode, then has PlacesChart draw the bars
 * below them. The statistics are read while building, so the popup shows the career as it stood at
 * that moment. Cell places the labels from distances to the plate's top left corner.
 */
using System.Globalization;
using System.Numerics;
using Moorush.Game.Content;
using Moorush.Game.Menu;
using Moorush.Game.Templates.UI;
using Moorush.Runtime;
using Moorush.Runtime.UI;

namespace Moorush.Game.Replays;

/// <summary>The CAREER popup: the counts of each mode side by side, and a chart of the last twenty places (a taller bar is a better place).</summary>
internal static class MenuCareerPopup
{
    public const string Name = "CareerMenu";
    private static readonly Vector2 Chart = new(1000, 150);

    public static void Build(Transform canvas)
    {
        var popup = UIPopup.Create(canvas, Name, MainMenuUI.Category, "CAREER",
            plate => plate.Centre(new Vector2(1100, 600), new Vector2(0, MenuLayout.AboveBanner / 2f)));
        var plate = popup.Plate;
        // The two columns are 480 wide: the first runs from 50 to 530 and the second starts at
        // 570, which leaves a gap of 40.
        Column(plate, GameModes.Battle, "BATTLE", UITheme.Battle, 50f);
        Column(plate, GameModes.Classic, "CLASSIC", UITheme.Classic, 570f);
        PlacesChart(plate);
    }

    private static void Column(UIRect plate, int mode, string title, Color colour, float left)
    {
        var stats = CareerStats.For(mode);
        // The last row depends on the mode. Survival is cut to whole seconds before it is split,
        // so 125.9 seconds shows as 2:05.
        var lines = new List<(string, string)>
        {
            ("Matches", Number(stats.Matches)),
            ("Wins", Number(stats.Wins)),
            ("Top three", Number(stats.TopThree)),
            ("Kills", Number(stats.Kills)),
            mode == GameModes.Classic ? ("Best score", Number(stats.BestScore)) : ("Longest survival", $"{(int)stats.LongestSurvival / 60}:{((int)stats.LongestSurvival % 60).ToString("00", CultureInfo.InvariantCulture)}"),
        };
        UIKit.Label(Cell(plate, title, left, UIPopup.TitleHeight + 4f, 480f, 44f), title, UITheme.Body.WithColor(colour).WithAlign(TextAlign.Left));
        for (var i = 0; i < lines.Count; i++)
        {
            // Rows step by 38 and are 36 tall, so neighbours stay 2 apart.
            var top = UIPopup.TitleHeight + 52f + i * 38f;
            UIKit.Label(Cell(plate, title + "Name" + i, left, top, 300f, 36f), lines[i].Item1, UITheme.Small.WithAlign(TextAlign.Left).WithColor(UITheme.Caption));
            UIKit.Label(Cell(plate, title + "Value" + i, left + 300f, top, 180f, 36f), lines[i].Item2, UITheme.Small.WithAlign(TextAlign.Right));
        }
    }

    private static void PlacesChart(UIRect plate)
    {
        var places = CareerStats.LastPlaces();
        UIKit.Label(Cell(plate, "ChartTitle", 50f, 330f, 1000f, 36f), places.Count == 0 ? "Your last twenty places show here." : "LAST 20 PLACES",
            UITheme.Small.WithAlign(TextAlign.Left).WithColor(UITheme.Caption));
        var chart = UIRect.Create("PlacesChart", plate.Transform).Place(Anchors.TopLeft, Chart, new Vector2(50f, -372f));
        UIKit.Image(chart, ImageShape.Rounded, UITheme.Ink, 12f);
        var slot = Chart.X / CareerStats.ChartLength;
        // Bars fill the slots from the left in the order LastPlaces gives them; a short career
        // leaves the right side empty.
        for (var i = 0; i < places.Count; i++)
        {
            var (mode, place) = places[i];
            // Place 1 gives 12 + 110 * 15 / 15 = 122 and place 16 gives 12, so the worst place
            // still has a visible bar. Bars stand 26 above the chart's bottom, so the tallest ends
            // at 148 of 150.
            var height = 12f + (Chart.Y - 40f) * (16 - place) / 15f;
            var bar = UIRect.Create("Bar" + i, chart.Transform).Place(Anchors.BottomLeft, new Vector2(slot - 12f, height), new Vector2(6f + i * slot, 26f));
            UIKit.Image(bar, ImageShape.Rounded, mode == GameModes.Classic ? UITheme.Classic : UITheme.Battle, 6f);
            UIKit.Label(UIRect.Create("Place" + i, chart.Transform).Place(Anchors.BottomLeft, new Vector2(slot, 24f), new Vector2(i * slot, 2f)),
                place.ToString(CultureInfo.InvariantCulture), UITheme.Small.WithSize(18f));
        }
    }

    /// <summary>
    /// Takes top as a distance downwards and negates it, because y grows upwards here.
    /// </summary>
    private static UIRect Cell(UIRect plate, string name, float left, float top, float width, float height) =>
        UIRect.Create(name, plate.Transform).Place(Anchors.TopLeft, new Vector2(width, height), new Vector2(left, -top));

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
