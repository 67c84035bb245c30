using Moorush.Runtime;

namespace Moorush.Game.Player;

/// <summary>A cow that pulls the items it claimed into its mouth: what an <see cref="ItemPull"/> asks of it.</summary>
public interface IItemEater
{
    /// <summary>The mouth point items fly to.</summary>
    GameObject? Mouth { get; }

    /// <summary>Seconds the smooth pull takes to close most of the gap.</summary>
    float PullSmoothTime { get; }

    /// <summary>Called as the pull starts (plays the pick-up nod); false calls the pull off.</summary>
    bool BeginPull(GameObject item);

    /// <summary>The item reached the mouth: crunch it and announce the meal.</summary>
    void OnItemArrived(GameObject item);

    /// <summary>The pick-up nod, also played when the cow eats another cow.</summary>
    void PlayPickupItemAnim();
}
