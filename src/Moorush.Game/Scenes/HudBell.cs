using System.Numerics;
using Moorush.Game.Content;
using Moorush.Game.Shell;
using Moorush.Game.Templates.UI;
using Moorush.Runtime;
using Moorush.Runtime.UI;

namespace Moorush.Game.Scenes;

/// <summary>The cowbell that rings as it shows: the storm's stages in Battle, the clock's warnings in Classic.</summary>
internal static class HudBell
{
    /// <summary>Left of the top-centre count and clock.</summary>
    public static readonly Vector2 Offset = new(-290, -4);

    public static GameObject Build(Canvas canvas)
    {
        var bell = UIRect.Create("CowBell", canvas.Transform).Place(Anchors.Top, new Vector2(100, 100), Offset);
        BellIcon.Build(bell);
        var ring = bell.GameObject.AddComponent<AudioSource>();
        ring.Clip = Sounds.Cowbell;
        ring.Volume = 0.7f;
        bell.GameObject.AddComponent<PlaySoundOnShow>();
        return bell.GameObject;
    }
}
