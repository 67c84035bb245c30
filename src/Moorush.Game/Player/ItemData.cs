using GameEventSystem;
using Moorush.Runtime;

namespace Moorush.Game.Player;

/// <summary>An edible thing in the meadow.</summary>
public sealed class ItemData : Component
{
    /// <summary>The growth level a cow needs to eat this item; items of one size share the asset.</summary>
    public FloatValScriptable MinimumEatLevel = null!;
    /// <summary>A solid obstacle for cows too small to eat it.</summary>
    public bool BlocksPlayer;
    public bool PickedUp;
    /// <summary>Root object name of the cow that claimed the item; empty until claimed.</summary>
    public string AttachedPlayer = "";

    /// <summary>Takes the eaten item out of the meadow: a creature's body goes with the parent that animates it.</summary>
    public void RemoveEaten()
    {
        var parent = Transform.Parent?.GameObject;
        if (parent?.GetComponent<Animator>() is not null) parent.Destroy();
        else GameObject.Destroy();
    }
}
