/*
 * Builds the player card, and two labels outside it that carry a WorldAnchor set to a point by the
 * cow. Name edits and presses on the colour arrows go to menu handlers, and the widgets that show
 * the results are stored in menu.Widgets. The level, experience and name texts given here are
 * starting values, so the card has to exist before MenuScene calls menu.FillFromProfile.
 */
using System.Numerics;
using Moorush.Game.Menu;
using Moorush.Game.Templates.UI;
using Moorush.Runtime;
using Moorush.Runtime.UI;

namespace Moorush.Game.Scenes;

/// <summary>The top-left card: level badge, name field, colour picker and experience bar; and the name over the cow.</summary>
internal static class MenuPlayerCard
{
    /// <summary>Just over the menu cow's back, where its name floats.</summary>
    private static readonly Vector3 CowNameAt = new(0f, 1f, 0.07f);

    public static void Build(Transform canvas, MainMenuUI menu)
    {
        var card = UIRect.Create("PlayerCard", canvas).Place(Anchors.TopLeft, new Vector2(580, 150), new Vector2(24, -24));
        UIKit.Panel(card);

        var badge = UIRect.Create("LevelBadge", card.Transform).Place(Anchors.Left, new Vector2(112, 112), new Vector2(18, 0));
        UIKit.Image(badge, ImageShape.Circle, UITheme.Coin);
        UIKit.Label(UIRect.Create("LevelCaption", badge.Transform).Place(Anchors.Top, new Vector2(100, 30), new Vector2(0, -14)), "LEVEL", UITheme.Small.WithSize(20f));
        menu.Widgets.Level = UIKit.Label(UIRect.Create("PlayerLevelText", badge.Transform).Centre(new Vector2(100, 64), new Vector2(0, -10)), "1", UITheme.Heading.WithSize(58f));

        var name = UIRect.Create("NameInput", card.Transform).Place(Anchors.TopLeft, new Vector2(262, 58), new Vector2(146, -22));
        menu.Widgets.NameInput = UIKit.InputField(name, "Your name", MainMenuUI.NameLimit);
        menu.Widgets.NameInput.OnValueChanged.Add(menu.OnPlayerNameChanged, menu);

        // Offsets count from the card's left edge: the name field ends at 146 + 262 = 408, then
        // the 46-wide arrow, swatch and arrow follow at 420, 472 and 524, 6 apart.
        var previous = UIRect.Create("UIButton - ColorPrev", card.Transform).Place(Anchors.TopLeft, new Vector2(46, 46), new Vector2(420, -28));
        ArrowButton(previous, 180f).OnClick.Add(menu.OnPrevColor, menu);
        var swatch = UIRect.Create("NameColor", card.Transform).Place(Anchors.TopLeft, new Vector2(46, 46), new Vector2(472, -28));
        menu.Widgets.NameColor = UIKit.Image(swatch, ImageShape.Circle, Color.White);
        var next = UIRect.Create("UIButton - ColorNext", card.Transform).Place(Anchors.TopLeft, new Vector2(46, 46), new Vector2(524, -28));
        ArrowButton(next, 0f).OnClick.Add(menu.OnNextColor, menu);

        var bar = UIRect.Create("ExperienceBar", card.Transform).Place(Anchors.TopLeft, new Vector2(418, 36), new Vector2(146, -96));
        // A radius of 18 is half the bar's height of 36, which makes its ends fully round.
        UIKit.Image(bar, ImageShape.Rounded, UITheme.Dim, 18f);
        menu.Widgets.ExperienceFill = UIKit.Fill(UIRect.Create("ExperienceFill", bar.Transform).Stretch(3f), ImageShape.Rounded, UITheme.Confirm, FillMethod.Horizontal);
        // The fill is inset by 3, so a radius of 18 - 3 = 15 keeps its curve parallel to the
        // bar's.
        menu.Widgets.ExperienceFill.CornerRadius = 15f;
        menu.Widgets.Experience = UIKit.Label(UIRect.Create("ExperienceText", bar.Transform).Stretch(), "0 / 20", UITheme.Small.WithSize(22f));

        // The cow wears its name, in its colour, as it does in a match.
        var cowName = UIRect.Create("CowNameLabel", canvas).Centre(new Vector2(420, 50), new Vector2(-290, 150));
        menu.Widgets.CowName = UIKit.PlainLabel(cowName, "", UITheme.Body.WithSize(36f));
        cowName.GameObject.AddComponent<WorldAnchor>().World = CowNameAt;

        // Pops over the cow when the new-skin button rolls a coat, so the press is seen to work.
        var rolled = UIRect.Create(MainMenuUI.SkinRolledName, canvas).Centre(new Vector2(420, 70));
        UIKit.Label(rolled, "NEW COAT!", UITheme.Shout.WithSize(54f));
        UIAnimation.AddPopClip(rolled.GameObject);
        // Looked up after AddPopClip, since the clip has to be on the object first; the handle
        // lets the menu play the clip on demand.
        menu.Widgets.SkinRolled = rolled.GameObject.GetComponent<ClipPlayer>();
        // Works out to a height of 1 - 0.45 = 0.55, below the name's anchor, so the two labels
        // don't share a point.
        rolled.GameObject.AddComponent<WorldAnchor>().World = CowNameAt - new Vector3(0f, 0.45f, 0f);
    }

    /// <summary>
    /// One arrow shape serves both directions, at 0 for next and 180 for previous. The rotation is
    /// set on the picture, not on the button's rect.
    /// </summary>
    private static UIButton ArrowButton(UIRect rect, float rotation)
    {
        var button = UIKit.IconButton(rect, ImageShape.Arrow, UITheme.Neutral, out var arrow);
        arrow.Rotation = rotation;
        return button;
    }
}
