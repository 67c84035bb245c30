using Moorush.Game.Services;
using Moorush.Runtime;
using Moorush.Runtime.Services;

namespace Moorush.Desktop.Services;

/// <summary>
/// Shows, as an in-game toast, each reminder that falls due while the game runs: the schedule is
/// looked at once a second of real time, and the toasts come one after another.
/// </summary>
public sealed class DueReminders
{
    private const float CheckSeconds = 1f;

    private readonly ScheduleFileNotifications _schedule;
    private readonly Queue<ScheduledNotification> _waiting = new();
    private float _nextCheck;
    private ReminderToast? _current;

    private DueReminders(ScheduleFileNotifications schedule) => _schedule = schedule;

    public static DueReminders Watch(Engine engine, ScheduleFileNotifications schedule)
    {
        var reminders = new DueReminders(schedule);
        engine.FrameEnded += reminders.OnFrameEnded;
        return reminders;
    }

    private void OnFrameEnded(Engine engine)
    {
        var now = engine.Time.UnscaledTime;
        if (now >= _nextCheck)
        {
            _nextCheck = now + CheckSeconds;
            // Indexed: a foreach over the read-only list would box its enumerator.
            var due = _schedule.TakeDue(engine.Clock.UtcNow);
            for (var i = 0; i < due.Count; i++) _waiting.Enqueue(due[i]);
        }
        if (_waiting.Count == 0 || _current is { Exists: true }) return;
        var next = _waiting.Dequeue();
        engine.Log.Info($"Reminder due: {next.Text}");
        _current = ReminderToast.Show(engine, next.Title, next.Text);
    }
}
