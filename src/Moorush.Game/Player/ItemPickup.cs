using GameEventSystem;
using Moorush.Game.Content;
using Moorush.Runtime;

namespace Moorush.Game.Player;

/// <summary>Lets the first cow that is big enough claim the item when it touches it.</summary>
public sealed class ItemPickup : Component
{
    public GameEventGameObject PickupEvent = null!;
    private bool _pickedUp;
    private ItemData? _itemData;

    protected override void Awake() => _itemData = GetComponent<ItemData>();

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.GameObject.CompareTag(Tags.Player) || _pickedUp || _itemData is null) return;

        // A creature stops moving once anything touches it, even a cow too small to eat it.
        if (GetComponent<SkinnedMeshRenderer>() is not null)
        {
            var creatureAnimator = Transform.Parent?.GameObject.GetComponent<Animator>();
            if (creatureAnimator is not null) creatureAnimator.Enabled = false;
        }

        var cow = other.Transform.Root.GameObject.GetComponent<PlayerData>();
        // A cow that is out of the match eats nothing more.
        if (cow is null || cow.IsDead || _itemData.MinimumEatLevel.Value > cow.GrowthLevel) return;

        _pickedUp = true;
        _itemData.PickedUp = true;
        _itemData.AttachedPlayer = other.Transform.Root.GameObject.Name;
        PickupEvent?.Invoke(GameObject);
    }
}
