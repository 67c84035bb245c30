namespace Moorush.Runtime.UI;

/// <summary>Shows and hides the current engine's <see cref="ScreenElement"/>s by name and category.</summary>
public static class UIScreens
{
    public static void Show(string name, string category = "") => Director.Show(name, category);

    public static void Hide(string name, string category = "") => Director.Hide(name, category);

    /// <summary>Hides every element of the category, then shows <paramref name="name"/>.</summary>
    public static void ShowOnly(string name, string category = "")
    {
        Director.HideAll(category);
        Director.Show(name, category);
    }

    public static void HideAll(string category = "") => Director.HideAll(category);

    public static bool IsShown(string name, string category = "") => Director.IsShown(name, category);

    private static ScreenDirector Director => Engine.Current.System<ScreenDirector>();
}
