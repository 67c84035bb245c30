/*
 * Lays out the waiting screen and connects it to WaitingAreaUI. Build places the title, count,
 * difficulty and tip from top to bottom, with a grid of cow faces between them. Each slot holds a
 * grey face with a coloured one as its child. The title and count labels are handed to
 * WaitingAreaUI at the end, while the slots carry names taken from its constants.
 */
using System.Numerics;
using Moorush.Game.Content;
using Moorush.Game.Match;
using Moorush.Game.Profile;
using Moorush.Game.Templates;
using Moorush.Game.Templates.UI;
using Moorush.Runtime;
using Moorush.Runtime.UI;

namespace Moorush.Game.Scenes;

/// <summary>The waiting screen: sixteen cow faces filling one by one, the count, "Herding Cattle...", the rivals' difficulty and a tip.</summary>
internal static class WaitScreenScene
{
    private static readonly Vector2 SlotSize = new(104, 104);
    private const int SlotsPerRow = 8;
    /// <summary>
    /// Public so that other code can find the difficulty label by the same name.
    /// </summary>
    public const string DifficultyTextName = "DifficultyText";

    public static void Build(Engine engine)
    {
        SkinGeneratorTemplate.Ensure(engine);
        new GameObject(engine, "Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        var canvas = Canvas.Create(engine, "WaitCanvas");
        // As wide as its widest row, the tip, so a narrow or portrait window draws it larger.
        canvas.ReferenceResolution = new Vector2(1100, 720);
        UIKit.Image(UIRect.Create("Background", canvas.Transform).Stretch(), ImageShape.Rectangle, UITheme.Curtain);

        var title = UIKit.Label(UIRect.Create("WaitText", canvas.Transform).Place(Anchors.Top, new Vector2(900, 110), new Vector2(0, -50)), "Herding Cattle", UITheme.Heading.WithSize(72f));
        var countRect = UIRect.Create("PlayerCountText", canvas.Transform).Place(Anchors.Top, new Vector2(400, 90), new Vector2(0, -160));
        var count = UIKit.Label(countRect, "0", UITheme.Heading.WithColor(Palette.Gold));
        UIKit.Caption(UIRect.Create("Of", canvas.Transform).Place(Anchors.Top, new Vector2(400, 40), new Vector2(0, -230)), "of 16 cows", UITheme.Small);
        // The stored difficulty is read once, while the scene is built; a later change to it does
        // not alter this text.
        UIKit.Caption(UIRect.Create(DifficultyTextName, canvas.Transform).Place(Anchors.Top, new Vector2(400, 40), new Vector2(0, -266)),
            DifficultyTable.For(StoredData.GetDifficulty()).Label + " RIVALS", UITheme.Small.WithColor(Palette.Gold));
        // The animator and pose driver sit on the count's own object, so the banner animation
        // moves the number and not the title.
        var pop = countRect.GameObject.AddComponent<Animator>();
        pop.Controller = UIAnimation.BannerController;
        countRect.GameObject.AddComponent<PoseDriver>().Add(PoseRule.ShowHide("")[0]);

        // The grid is sized for two rows of eight on a 130 step, so a change to the slot count or
        // row length needs this height checked too.
        var grid = UIRect.Create("Slots", canvas.Transform).Centre(new Vector2(SlotsPerRow * 130, 2 * 130), new Vector2(0, -90));
        for (var i = 0; i < WaitingAreaUI.Slots; i++)
        {
            var column = i % SlotsPerRow;
            var row = i / SlotsPerRow;
            // Centres the slots on the grid's middle: columns 0 to 7 run from -3.5 * 130 = -455 to
            // 455, and rows 0 and 1 sit at 65 and -65. Slots of 104 leave gaps of 26.
            var at = new Vector2((column - (SlotsPerRow - 1) / 2f) * 130f, (0.5f - row) * 130f);
            var grey = UIRect.Create(WaitingAreaUI.GreyPrefix + i, grid.Transform).Centre(SlotSize, at);
            CowFaceIcon.Build(grey, SlotSize.X, new Color(0.45f, 0.52f, 0.45f), withFeatures: false);
            // A child stretched over the grey face, so it covers that face exactly and goes
            // wherever it goes.
            var coloured = UIRect.Create(WaitingAreaUI.ColourName, grey.Transform).Stretch();
            // The remainder wraps the index, so a palette shorter than the slot count repeats its
            // colours instead of running out of range.
            CowFaceIcon.Build(coloured, SlotSize.X, CowColors.Palette[i % CowColors.Palette.Count], withFeatures: true);
        }

        var tipRect = UIRect.Create("ProTip", canvas.Transform).Place(Anchors.Bottom, new Vector2(1100, 60), new Vector2(0, 70));
        // Starts empty; the ProTipHandler on the same object is given the texts.
        UIKit.Label(tipRect, "", UITheme.Small.WithColor(new Color(0.9f, 1f, 0.85f)));
        tipRect.GameObject.AddComponent<ProTipHandler>().Texts.AddRange(Tips.All);

        var waiting = new GameObject(engine, "WaitingArea").AddComponent<WaitingAreaUI>();
        waiting.WaitText = title;
        waiting.PlayerCountText = count;
    }
}
