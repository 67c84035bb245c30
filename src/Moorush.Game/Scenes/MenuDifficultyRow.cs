/*
 * Adds a RIVALS label and one button per difficulty to a plate the caller owns, and files the
 * buttons in the menu's widgets by difficulty so the menu can find them again.
 */
using System.Numerics;
using Moorush.Game.Content;
using Moorush.Game.Menu;
using Moorush.Game.Templates.UI;
using Moorush.Runtime.UI;

namespace Moorush.Game.Scenes;

/// <summary>The settings popup's row of difficulty buttons: easy, normal and hard rivals.</summary>
internal static class MenuDifficultyRow
{
    /// <summary>What the row adds to the popup's height.</summary>
    public const float Height = 130f;
    private static readonly Difficulty[] Levels = [Difficulty.Easy, Difficulty.Normal, Difficulty.Hard];

    public static void Build(UIRect plate, MainMenuUI menu, float fromTop)
    {
        UIKit.Label(UIKit.Row(plate, "DifficultyLabel", 44f, fromTop, 600f), "RIVALS", UITheme.Body.WithAlign(TextAlign.Left));
        for (var i = 0; i < Levels.Length; i++)
        {
            // A local per pass gives each click handler its own difficulty; a handler that
            // captured i would read 3 after the loop and index past the array.
            var level = Levels[i];
            // Centres fall at -200, 0 and 200, which leaves 12 between the 188-wide buttons.
            var rect = UIRect.Create(MainMenuUI.DifficultyButtonPrefix + (int)level, plate.Transform)
                .Place(Anchors.Top, new Vector2(188, 70), new Vector2(-200 + i * 200, -fromTop - 56f));
            UIKit.Button(rect, DifficultyTable.For(level).Label, UITheme.Unpicked, UITheme.Small.WithSize(26f))
                .OnClick.Add(() => menu.OnDifficultyChanged(level), menu);
            menu.Widgets.DifficultyButtons[level] = rect.GameObject;
        }
    }
}
