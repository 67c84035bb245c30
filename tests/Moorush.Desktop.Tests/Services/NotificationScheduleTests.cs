/*
 * Checks ScheduleFileNotifications, which holds scheduled reminders and channels in memory and
 * saves them to a file. The tests change a schedule, call FinishSaving so that the file is up to
 * date, and then open a second instance on the same folder to see what was really stored. They
 * also cover a file that cannot be read, one that cannot be written, and taking out reminders that
 * have come due.
 */
using Moorush.Desktop.Services;
using Moorush.Runtime;
using Moorush.Runtime.Services;

namespace Moorush.Desktop.Tests.Services;

public class NotificationScheduleTests
{
    /// <summary>
    /// The offset of two hours matters: 18:30 here is 16:30 UTC, so a due time compared without its
    /// offset would be two hours out.
    /// </summary>
    private static readonly DateTimeOffset Tomorrow = new(2026, 5, 2, 18, 30, 0, TimeSpan.FromHours(2));
    private static readonly NotificationChannel Daily = new("daily", "Daily", 4, "Daily reminders");

    [Fact]
    public void The_schedule_outlives_the_run_and_cancel_all_empties_it()
    {
        using var folder = new TempFolder();
        var log = new Log();
        var first = ScheduleFileNotifications.InFolder(folder.Path, log);
        first.RegisterChannel(Daily);
        first.Schedule(new ScheduledNotification("daily", "Moo!", "Your cow misses you", Tomorrow));
        first.Schedule(new ScheduledNotification("daily", "Moo again", "Still here", Tomorrow.AddDays(1)));
        first.FinishSaving();

        var reopened = ScheduleFileNotifications.InFolder(folder.Path, log);
        // The reopened entries are new objects, so this compares them by value, in order and with
        // their time offsets read back.
        Assert.Equal(first.Scheduled, reopened.Scheduled);
        Assert.Equal([Daily], reopened.Channels);

        reopened.CancelAll();
        reopened.FinishSaving();
        Assert.Empty(ScheduleFileNotifications.InFolder(folder.Path, log).Scheduled);
        Assert.Equal(0, log.ErrorCount);
        // No temporary file may be left beside the schedule once saving is finished.
        Assert.Empty(Directory.GetFiles(folder.Path, "*.tmp"));
    }

    [Fact]
    public void An_unreadable_file_is_logged_and_replaced_on_the_next_change()
    {
        using var folder = new TempFolder();
        var path = folder.File(ScheduleFileNotifications.FileName);
        File.WriteAllText(path, "{ not json");
        var log = new Log();

        var notifications = new ScheduleFileNotifications(path, log);
        Assert.Empty(notifications.Scheduled);
        // The broken file is reported once on loading and leaves an empty schedule, with no
        // exception to the caller.
        Assert.Equal(1, log.ErrorCount);

        notifications.Schedule(new ScheduledNotification("daily", "Moo!", "Back", Tomorrow));
        notifications.FinishSaving();
        Assert.Single(new ScheduleFileNotifications(path, log).Scheduled);
        // The count is still 1 after another load, which shows that the saved file replaced the
        // broken one and can be read.
        Assert.Equal(1, log.ErrorCount);
    }

    [Fact]
    public void Due_reminders_leave_the_schedule_earliest_first_and_later_ones_stay()
    {
        using var folder = new TempFolder();
        var log = new Log();
        var schedule = ScheduleFileNotifications.InFolder(folder.Path, log);
        // Scheduled out of order on purpose, so the order in which they are taken comes from their
        // due times.
        schedule.Schedule(new ScheduledNotification("daily", "Moorush", "second", Tomorrow.AddMinutes(5)));
        schedule.Schedule(new ScheduledNotification("daily", "Moorush", "first", Tomorrow));
        schedule.Schedule(new ScheduledNotification("daily", "Moorush", "later", Tomorrow.AddHours(3)));

        Assert.Empty(schedule.TakeDue(Tomorrow.UtcDateTime.AddSeconds(-1)));
        // Ten minutes after the first due time, the reminders at +0 and +5 minutes are due and the
        // one at +3 hours is not.
        var due = schedule.TakeDue(Tomorrow.UtcDateTime.AddMinutes(10));
        schedule.FinishSaving();

        Assert.Equal(["first", "second"], due.Select(n => n.Text));
        Assert.Equal(["later"], ScheduleFileNotifications.InFolder(folder.Path, log).Scheduled.Select(n => n.Text));
    }

    [Fact]
    public void A_schedule_that_could_not_be_saved_is_saved_once_it_can_be_without_waiting_for_a_change()
    {
        using var folder = new TempFolder();
        var log = new Log();
        var schedule = ScheduleFileNotifications.InFolder(folder.Path, log);
        // A folder in the file's place makes the save fail.
        Directory.CreateDirectory(folder.File(ScheduleFileNotifications.FileName));
        schedule.Schedule(new ScheduledNotification("daily", "Moorush", "later", Tomorrow));
        schedule.FinishSaving();
        Assert.NotNull(schedule.SaveProblem);

        Directory.Delete(folder.File(ScheduleFileNotifications.FileName));
        // A day early, nothing is due and the schedule does not change, yet this call followed by
        // FinishSaving is enough to get the unsaved reminder written. Since the game asks for due
        // reminders anyway, a failed save is made good without a new one being scheduled.
        schedule.TakeDue(Tomorrow.UtcDateTime.AddDays(-1));
        schedule.FinishSaving();

        Assert.Null(schedule.SaveProblem);
        Assert.Equal(["later"], ScheduleFileNotifications.InFolder(folder.Path, log).Scheduled.Select(n => n.Text));
        // The failure was logged once, and neither the later save nor the reopening added an
        // error.
        Assert.Single(log.Errors);
    }
}
