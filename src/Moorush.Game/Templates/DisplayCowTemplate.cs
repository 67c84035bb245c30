namespace Moorush.Game.Templates;

/// <summary>The menu's turning cow, dressed in the profile's skin and horns.</summary>
internal static class DisplayCowTemplate
{
    public static readonly Template Template = new("MenuCow", (engine, _) =>
    {
        var cow = new GameObject(engine, "MenuCow");
        var model = CowModel.Build(cow.Transform, PlayerHandler.ModelPath, Palette.Gold);
        CowAnimation.Equip(model);
        CowModel.AddLevelHandler(model);
        cow.AddComponent<ProfileCowDresser>();
        cow.AddComponent<Spin>().DegreesPerSecond = 25f;
        return cow;
    });
}
