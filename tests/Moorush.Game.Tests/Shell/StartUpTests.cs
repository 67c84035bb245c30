/*
 * Runs the start-up scene in a test game and checks its effect on reminders, the launch count and
 * the loaded scenes. The constructor puts in a notification service that keeps a journal and
 * registers two scenes, a bare menu and a "Start" scene holding a StartUpHandler. Tests load a
 * scene at once, step frames of 1/60 s, then read the journal, StoredData and the scene list. The
 * launch count lasts across loads within a test, which lets one test play several launches.
 */
using Moorush.Game.Content;
using Moorush.Game.Profile;
using Moorush.Game.Shell;
using Moorush.Game.Tests.TestSupport;
using Moorush.Runtime;
using Moorush.Runtime.Services;

namespace Moorush.Game.Tests.Shell;

public sealed class StartUpTests : IDisposable
{
    private const float Frame = 1f / 60f;
    private readonly TestGame _game = new();
    private readonly JournalNotifications _journal = new();

    public StartUpTests()
    {
        _game.Engine.Services.Notifications = _journal;
        _game.Engine.Scenes.Register(GameScenes.MainMenu, _ => new GameObject("Menu"));
        _game.Engine.Scenes.Register("Start", _ => new GameObject("StartUp").AddComponent<StartUpHandler>());
    }

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Start_up_renews_the_reminders_then_counts_the_launch_and_opens_the_menu_half_a_second_later()
    {
        // A reminder left from an earlier launch: unless it is cancelled, three would be counted
        // below instead of two.
        _journal.Scheduled.Add(new ScheduledNotification("old", "old", "from the last launch", DateTimeOffset.MaxValue));
        _game.Engine.Scenes.LoadNow("Start");

        Step(1);
        // Each entry shows 0 logins while the count reads 1 straight afterwards, so the order is
        // fixed: reminders are scheduled first and the launch is counted after them.
        Assert.Equal(
            ["cancel all", "channel, 0 logins", "Let's eat some stuff!, 0 logins", "channel, 0 logins", "Time to sell some milk!, 0 logins"],
            _journal.Calls);
        Assert.Equal(1, StoredData.GetPlayerLogins());
        Assert.Equal(2, _journal.Scheduled.Count);

        // 26 frames in all are about 0.43 s, short of the half second; the ten after them make 0.6
        // s, past it.
        Step(25);
        Assert.False(_game.Engine.Scenes.IsLoaded(GameScenes.MainMenu));
        Step(10);
        Assert.True(_game.Engine.Scenes.IsLoaded(GameScenes.MainMenu));
        Assert.False(_game.Engine.Scenes.IsLoaded("Start"));
        Assert.Empty(_game.Errors);
    }

    [Fact]
    public void Each_launch_replaces_the_reminders_and_the_third_waits_three_days()
    {
        var comeBack = new List<double>();
        for (var launch = 1; launch <= 3; launch++)
        {
            _game.Engine.Scenes.LoadNow("Start");
            // 40 frames are about 0.67 s, enough for the hand-over to the menu to finish before
            // the next launch begins.
            Step(40);
            Assert.Equal(2, _journal.Scheduled.Count);
            // The first entry is the "Let's eat some stuff!" reminder, as the list keeps the order
            // of scheduling. The exact hours hold only while the game's clock stays at DefaultNow
            // as frames are stepped.
            comeBack.Add((_journal.Scheduled[0].FireTime.UtcDateTime - TestGame.DefaultNow).TotalHours);
        }

        // The third launch schedules while the stored count is still 2, because the count rises
        // afterwards; that is where the wait goes from 24 to 72 hours.
        Assert.Equal([24, 24, 72], comeBack);
        Assert.Equal(3, StoredData.GetPlayerLogins());
    }

    [Fact]
    public void An_unknown_scene_to_hand_over_to_opens_the_menu_with_one_error()
    {
        var changer = new GameObject(_game.Engine, "Changer").AddComponent<SceneChanger>();
        changer.SceneToLoad = "nowhere";

        Step(40);

        Assert.True(_game.Engine.Scenes.IsLoaded(GameScenes.MainMenu));
        Assert.Contains("nowhere", Assert.Single(_game.Errors));
    }

    [Fact]
    public void A_notification_service_that_fails_never_holds_up_the_start_up()
    {
        _game.Engine.Services.Notifications = new FailingNotifications();
        _game.Engine.Scenes.LoadNow("Start");

        Step(40);

        Assert.True(_game.Engine.Scenes.IsLoaded(GameScenes.MainMenu));
        Assert.Equal(1, StoredData.GetPlayerLogins());
        // Assert.All also passes on an empty list, so this limits what the errors may say and not
        // how many there are.
        Assert.All(_game.Errors, e => Assert.StartsWith("Couldn't schedule notifications: ", e));
    }

    private void Step(int frames)
    {
        for (var i = 0; i < frames; i++) _game.Engine.Step(Frame);
    }

    /// <summary>Writes down each call with the launch count the profile held at that moment.</summary>
    private sealed class JournalNotifications : INotificationService
    {
        public List<string> Calls { get; } = new();
        /// <summary>
        /// Holds the reminders still pending, since CancelAll empties it, while Calls keeps the
        /// whole history.
        /// </summary>
        public List<ScheduledNotification> Scheduled { get; } = new();

        public void RegisterChannel(NotificationChannel channel) => Calls.Add($"channel, {StoredData.GetPlayerLogins()} logins");

        public void CancelAll()
        {
            Calls.Add("cancel all");
            Scheduled.Clear();
        }

        public void Schedule(ScheduledNotification notification)
        {
            Calls.Add($"{notification.Text}, {StoredData.GetPlayerLogins()} logins");
            Scheduled.Add(notification);
        }
    }

    private sealed class FailingNotifications : INotificationService
    {
        public void RegisterChannel(NotificationChannel channel) => throw new InvalidOperationException("no channels here");
        public void CancelAll() => throw new InvalidOperationException("nothing to cancel");
        public void Schedule(ScheduledNotification notification) => throw new InvalidOperationException("no room");
    }
}
