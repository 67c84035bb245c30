/*
 * Checks that JsonLinesAnalytics appends each event to its file as one line of JSON, and that a
 * failing file does not disturb the caller. The first test sends events through two instances on
 * the same path, then parses the lines and compares the values. The second makes every write fail
 * and counts the logged errors.
 */
using System.Text.Json;
using Moorush.Desktop.Services;
using Moorush.Runtime;
using Moorush.Runtime.Services;

namespace Moorush.Desktop.Tests.Services;

public class JsonLinesAnalyticsTests
{
    /// <summary>
    /// Given to the analytics as its clock, so the time in each line is known to the millisecond.
    /// </summary>
    private static readonly DateTime Noon = new(2026, 5, 1, 12, 0, 0, DateTimeKind.Utc);

    [Fact]
    public void Each_event_is_appended_as_one_valid_json_line()
    {
        using var folder = new TempFolder();
        var path = folder.File(JsonLinesAnalytics.FileName);
        var log = new Log();
        var analytics = new JsonLinesAnalytics(path, log, () => Noon);

        // The values cover the types to be told apart in JSON: a whole number, text, a fraction
        // and a truth value. The text has quotes and a line break, which must be escaped to stay
        // on one line.
        analytics.Send(new AnalyticsEvent(AnalyticsEventKind.LevelStart, new Dictionary<string, object>
        {
            ["level"] = 3,
            ["mode"] = "arena \"quoted\"\nline",
            ["ratio"] = 0.5f,
            ["first"] = true,
        }));
        analytics.Send(new AnalyticsEvent(AnalyticsEventKind.ItemAcquired, new Dictionary<string, object>
        {
            ["amount"] = 120L,
            ["broken"] = float.NaN,
        }));
        // A second instance on the same path stands for the next run of the game. It must add to
        // the file, not start it afresh.
        new JsonLinesAnalytics(path, log, () => Noon).Send(
            new AnalyticsEvent(AnalyticsEventKind.LevelQuit, new Dictionary<string, object>()));

        var lines = File.ReadAllLines(path);
        // Three events make three lines. A line break written unescaped would make a fourth.
        Assert.Equal(3, lines.Length);
        using var first = JsonDocument.Parse(lines[0]);
        Assert.Equal("2026-05-01T12:00:00.000Z", first.RootElement.GetProperty("time").GetString());
        Assert.Equal("LevelStart", first.RootElement.GetProperty("event").GetString());
        var parameters = first.RootElement.GetProperty("parameters");
        Assert.Equal(3, parameters.GetProperty("level").GetInt32());
        Assert.Equal("arena \"quoted\"\nline", parameters.GetProperty("mode").GetString());
        // 0.5 is exact both as a float and as a double, so no rounding gets in the way of the
        // comparison.
        Assert.Equal(0.5, parameters.GetProperty("ratio").GetDouble());
        Assert.True(parameters.GetProperty("first").GetBoolean());

        using var second = JsonDocument.Parse(lines[1]);
        Assert.Equal(120, second.RootElement.GetProperty("parameters").GetProperty("amount").GetInt64());
        // JSON has no number for NaN, so it is written as text and the line still parses.
        Assert.Equal("NaN", second.RootElement.GetProperty("parameters").GetProperty("broken").GetString());
        using var third = JsonDocument.Parse(lines[2]);
        Assert.Equal("LevelQuit", third.RootElement.GetProperty("event").GetString());
        Assert.Equal(0, log.ErrorCount);
    }

    [Fact]
    public void A_file_that_cannot_be_written_logs_one_error_and_play_goes_on()
    {
        using var folder = new TempFolder();
        var log = new Log();
        // A folder where the file should be: every append fails.
        var analytics = new JsonLinesAnalytics(folder.Path, log);

        for (var i = 0; i < 3; i++)
            analytics.Send(new AnalyticsEvent(AnalyticsEventKind.LevelUp, new Dictionary<string, object>()));

        // Three sends fail but one error is logged, so a lasting fault does not fill the log, and
        // none of the sends throws.
        Assert.Equal(1, log.ErrorCount);
    }
}
