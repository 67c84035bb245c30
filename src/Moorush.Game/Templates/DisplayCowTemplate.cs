using Moorush.Game.Content;
using Moorush.Game.Player;
using Moorush.Game.Shell;
using Moorush.Runtime;

namespace Moorush.Game.Templates;

/// <summary>The main menu's turning cow, which the menu dresses as it fills itself from the profile.</summary>
internal static class DisplayCowTemplate
{
    public static readonly Template MenuCow = new("PlayerStartScreen", (engine, _) =>
    {
        var cow = new GameObject(engine, "PlayerStartScreen");
        var model = CowModel.Build(cow.Transform, PlayerHandler.ModelPath, Palette.Gold);
        CowAnimation.Equip(model);
        CowModel.AddLevelHandler(model);
        cow.AddComponent<Spin>().DegreesPerSecond = 25f;
        return cow;
    });
}
