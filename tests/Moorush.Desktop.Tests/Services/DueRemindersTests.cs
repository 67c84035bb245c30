/*
 * Checks that DueReminders, watching an engine, takes reminders from the schedule when their time
 * comes and shows them as toasts. Two times are at work: the engine's frames, moved by Step,
 * decide how long a toast stays, while the manual clock, moved by Advance, decides what is due.
 * The schedule saves to a file, so FinishSaving comes before the file is read again.
 */
using Moorush.Desktop.Services;
using Moorush.Runtime;
using Moorush.Runtime.Services;
using Moorush.Runtime.Storage;
using Moorush.Runtime.UI;

namespace Moorush.Desktop.Tests.Services;

public class DueRemindersTests
{
    [Fact]
    public void A_reminder_that_falls_due_while_the_game_runs_shows_as_a_toast_one_at_a_time()
    {
        using var folder = new TempFolder();
        var clock = new ManualClock(new DateTime(2030, 1, 1, 12, 0, 0, DateTimeKind.Utc));
        using var engine = new Engine(new EngineOptions { Clock = clock });
        var schedule = ScheduleFileNotifications.InFolder(folder.Path, engine.Log);
        var soon = new DateTimeOffset(clock.UtcNow.AddMinutes(1));
        schedule.Schedule(new ScheduledNotification("default_channel", "Moorush", "Time to sell some milk!", soon));
        schedule.Schedule(new ScheduledNotification("default_channel", "Moorush", "Let's eat some stuff!", soon.AddSeconds(1)));
        DueReminders.Watch(engine, schedule);

        // 90 frames are a second and a half of play, and the clock still reads earlier than 12:01,
        // when the first reminder is due.
        Step(engine, 90);
        Assert.Null(engine.Find("ReminderToast"));

        // At 12:02 both reminders, due at 12:01:00 and 12:01:01, have come due together, yet one
        // toast may show.
        clock.Advance(TimeSpan.FromMinutes(2));
        Step(engine, 90);
        Assert.Equal(["Time to sell some milk!"], ToastTexts(engine));
        schedule.FinishSaving();
        // The file is already empty though the second toast has not been shown: both reminders
        // left the schedule at once, and the second waits its turn in memory.
        Assert.Empty(ScheduleFileNotifications.InFolder(folder.Path, engine.Log).Scheduled);

        // 300 frames, five seconds, are enough for the first toast to go and the second to take
        // its place.
        Step(engine, 5 * 60);
        Assert.Equal(["Let's eat some stuff!"], ToastTexts(engine));
        Step(engine, 5 * 60);
        Assert.Empty(ToastTexts(engine));
    }

    [Fact]
    public void Waiting_for_a_reminder_allocates_nothing_frame_after_frame()
    {
        using var folder = new TempFolder();
        var clock = new ManualClock(new DateTime(2030, 1, 1, 12, 0, 0, DateTimeKind.Utc));
        using var engine = new Engine(new EngineOptions { Clock = clock });
        var schedule = ScheduleFileNotifications.InFolder(folder.Path, engine.Log);
        schedule.Schedule(new ScheduledNotification("default_channel", "Moorush", "Time to sell some milk!",
            new DateTimeOffset(clock.UtcNow.AddHours(1))));
        schedule.FinishSaving();
        DueReminders.Watch(engine, schedule);
        // Lets the watcher run its first frames before measuring, so that what it sets up once is
        // not counted.
        Step(engine, 90);

        var before = GC.GetAllocatedBytesForCurrentThread();
        Step(engine, 10 * 60);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Single(schedule.Scheduled);
    }

    private static List<string> ToastTexts(Engine engine)
    {
        var texts = new List<UIText>();
        engine.FindObjectsOfType(texts);
        // Picks out toast texts by the names of their objects, "Text" directly under "Card".
        // Renaming either would make this list empty.
        return texts.Where(t => t.GameObject.Name == "Text" && t.GameObject.Transform.Parent?.GameObject.Name == "Card")
            .Select(t => t.Text).ToList();
    }

    private static void Step(Engine engine, int frames)
    {
        for (var i = 0; i < frames; i++) engine.Step(1f / 60f);
    }
}
