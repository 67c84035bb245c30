using Moorush.Game.Content;
using Moorush.Game.Player;
using Moorush.Game.Screens;
using Moorush.Runtime;

namespace Moorush.Game.Templates;

/// <summary>The player's cow on the end screen, which the screen dresses and cheers or sulks with.</summary>
internal static class EndScreenCowTemplate
{
    public static readonly Template Template = new(EndScreenUIHandler.DisplayCowName, (engine, _) =>
    {
        var cow = new GameObject(engine, EndScreenUIHandler.DisplayCowName);
        var model = CowModel.Build(cow.Transform, PlayerHandler.ModelPath, Palette.Gold);
        CowAnimation.Equip(model);
        CowModel.AddLevelHandler(model);
        return cow;
    });
}
