using System.Numerics;
using Moorush.Game.Content;
using Moorush.Game.Screens;
using Moorush.Game.Templates.UI;
using Moorush.Runtime.UI;

namespace Moorush.Game.Scenes;

/// <summary>The lesson plate low in a new player's match, above the boost and milk buttons and clear of the cow.</summary>
internal static class FirstMatchHintBuilder
{
    public static FirstMatchHint Build(Canvas canvas)
    {
        var plate = UIRect.Create("FirstMatchHint", canvas.Transform).Place(Anchors.Bottom, new Vector2(860, 110), new Vector2(0, 160));
        UIKit.Panel(plate);
        var hint = plate.GameObject.AddComponent<FirstMatchHint>();
        hint.Controls = UIKit.Label(UIKit.Row(plate, "Controls", 48f, 8f, 820f), FirstMatchHint.KeysText(canvas.Engine.Input.Bindings), UITheme.Body.WithSize(30f));
        var advice = UIKit.Row(plate, "Advice", 40f, 60f, 820f);
        UIKit.Label(advice, FirstMatchHint.AdviceText, UITheme.Small.WithColor(Palette.Gold));
        hint.Advice = advice;
        // Decided now, not in its Start: a player who is past it never sees it flash by.
        plate.GameObject.SetActive(FirstMatchHint.Wanted());
        return hint;
    }
}
