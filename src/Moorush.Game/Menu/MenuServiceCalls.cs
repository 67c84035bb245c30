using Moorush.Runtime.Services;

namespace Moorush.Game.Menu;

/// <summary>
/// The menu's calls to the advert and reminder services, kept in one place. The game has no
/// advert service yet, so no coin advert is ever ready and the free-coins button stays hidden.
/// </summary>
internal static class MenuServiceCalls
{
    private const string Channel = "default_channel";
    private const string Title = "Moorush";

    public static bool IsRewardedAdAvailable() => false;

    /// <summary>The coin offer's watch button: with no advert to show, the offer just closes.</summary>
    public static void ShowCoinAdvert() => Moorush.Runtime.UI.UIScreens.Hide("ShopMenu", MainMenuUI.Category);

    /// <summary>"Time to sell some milk!" in <paramref name="hours"/> hours.</summary>
    public static void SetMilkNotification(int hours)
    {
        var engine = Engine.Current;
        var notifications = engine.Services.Notifications;
        notifications.RegisterChannel(Channel, Title, "Moorush notifications");
        notifications.Schedule(new ScheduledNotification(Channel, Title, "Time to sell some milk!", engine.Clock.Now.AddHours(hours)));
    }
}
