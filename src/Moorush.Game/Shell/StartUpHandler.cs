using Moorush.Game.Content;
using Moorush.Game.Profile;
using Moorush.Game.Services;
using Moorush.Runtime;

namespace Moorush.Game.Shell;

/// <summary>
/// The first thing the game runs: renews the reminders, counts the launch (after the reminders,
/// which read the count of earlier launches) and hands over to the next scene half a second later.
/// </summary>
public sealed class StartUpHandler : Component
{
    public const float HandOverSeconds = 0.5f;

    public string SceneToLoad = GameScenes.MainMenu;

    protected override void Start()
    {
        NotificationHandler.ResetNotifications();
        NotificationHandler.SetFirstRunMessage();
        NotificationHandler.SetMilkNotification();
        StoredData.AddPlayerLogin();
        Invoke(LoadScene, HandOverSeconds);
        // The menu shows the player's cow: its skin is painted meanwhile.
        ProcTextureGen.PaintStoredSkinAhead(Engine, StoredData.StoredCowTextureText());
    }

    public void LoadScene() => SceneFallback.Load(Engine, SceneToLoad);
}
