/*
 * Sets up the advert preview: a meadow, a main camera, three labels on a canvas and the driver
 * that runs the show. Build makes the labels first, then hands them to the driver with the adverts
 * and the reward; the driver's Update needs them all in place.
 */
using System.Numerics;
using GameEventSystem;
using Moorush.Game.Content;
using Moorush.Game.Scenes;
using Moorush.Game.Templates.UI;
using Moorush.Runtime;
using Moorush.Runtime.UI;

namespace Moorush.Game.Tools.AdvertPreview;

/// <summary>The meadow with a reward on show and the banner below, while the driver calls up each advert.</summary>
internal static class AdvertPreviewScene
{
    public const string Name = "adverts";

    public static void Build(Engine engine)
    {
        MeadowBuilder.Build(engine);
        var camera = new GameObject(engine, "Main Camera") { Tag = Camera.MainCameraTag };
        camera.Transform.Position = new Vector3(-20f, 6f, -8f);
        // Comes after the position is set, since the direction to the origin depends on where the
        // camera stands.
        camera.Transform.LookAt(new Vector3(0f, 0f, 0f), Vector3.UnitY);
        camera.AddComponent<Camera>().FieldOfView = 50f;
        SceneShell.DressCamera(camera);

        var canvas = Canvas.Create(engine, "PreviewCanvas");
        var title = UIRect.Create("Title", canvas.Transform).Place(Anchors.Top, new Vector2(900, 90), new Vector2(0, -60));
        UIKit.Label(title, "MATCH REWARD", UITheme.Heading);
        var reward = UIRect.Create("Reward", canvas.Transform).Centre(new Vector2(900, 160), new Vector2(0, 60));
        // Typed by hand to match the reward's 40 coins and 20 XP below; change them together.
        var rewardText = UIKit.Label(reward, "+40 coins  +20 XP", UITheme.Shout.WithSize(56f));
        var balance = UIRect.Create("Balance", canvas.Transform).Centre(new Vector2(900, 60), new Vector2(0, -80));
        var balanceText = UIKit.Label(balance, "", UITheme.Body);

        var driver = new GameObject(engine, "AdvertPreview").AddComponent<AdvertPreviewDriver>();
        driver.Adverts = SceneShell.AddAdverts(engine, showBanner: true);
        driver.Reward = new RewardAdRewardsScriptable { Name = "PreviewReward", Coins = 40, XP = 20 };
        driver.Balance = balanceText;
        driver.RewardText = rewardText;
        // When the watched event fires, the driver rewrites the reward label with doubled amounts,
        // here +80 coins and +40 XP.
        Listeners.Add(driver.GameObject, GameAssets.Of(engine).RewardAdWatchedEvent, driver.OnRewardWatched, driver);
    }
}
