using Moorush.Game.Content;
using Moorush.Game.Player;
using Moorush.Game.Shell;
using Moorush.Runtime;

namespace Moorush.Game.Templates;

/// <summary>Turning display cows with the player's look: skin, horns, hat and chain.</summary>
internal static class DisplayCowTemplate
{
    /// <summary>A display cow that dresses itself from the profile when it starts.</summary>
    public static readonly Template Template = Create("MenuCow", dressesItself: true);

    /// <summary>The main menu's cow, which the menu dresses as it fills itself from the profile.</summary>
    public static readonly Template MenuCow = Create("PlayerStartScreen", dressesItself: false);

    private static Template Create(string name, bool dressesItself) => new(name, (engine, _) =>
    {
        var cow = new GameObject(engine, name);
        var model = CowModel.Build(cow.Transform, PlayerHandler.ModelPath, Palette.Gold);
        CowAnimation.Equip(model);
        CowModel.AddLevelHandler(model);
        if (dressesItself) cow.AddComponent<ProfileCowDresser>();
        cow.AddComponent<Spin>().DegreesPerSecond = 25f;
        return cow;
    });
}
