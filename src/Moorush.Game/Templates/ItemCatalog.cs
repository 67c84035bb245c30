namespace Moorush.Game.Templates;

/// <summary>
/// The meadow's edible things in size tiers, with how many of each lie about. Small things are
/// plentiful so a young cow always finds food; the big tiers are few and block smaller cows.
/// </summary>
/// <remarks>
/// Each blocker costs a computer cow seconds: one that walks into it stands until its next
/// decision and then walks that time off sideways, often back into the same blocker. So the
/// blockers are a handful, a farm's worth, not a forest.
/// </remarks>
internal static class ItemCatalog
{
    public static readonly IReadOnlyList<ItemKind> Kinds = new ItemKind[]
    {
        new("Grass", 1f, 560, 0.12f, 0.2f, false, ItemLooks.Grass),
        new("Flower", 1f, 300, 0.1f, 0.2f, false, ItemLooks.Flower),
        new("Carrot", 1f, 130, 0.14f, 0.15f, false, ItemLooks.Carrot),
        new("Apple", 2f, 150, 0.13f, 0.25f, false, ItemLooks.Apple),
        new("Mushroom", 2f, 120, 0.14f, 0.25f, false, ItemLooks.Mushroom),
        new("Melon", 3f, 80, 0.2f, 0.32f, false, ItemLooks.Melon),
        new("Cabbage", 3f, 80, 0.18f, 0.34f, false, ItemLooks.Cabbage),
        new("Pumpkin", 4f, 90, 0.26f, 0.45f, false, ItemLooks.Pumpkin),
        new("Chicken", 5f, 55, 0.2f, 0.45f, false, ItemLooks.Chicken, IsCreature: true),
        new("Beehive", 6f, 25, 0.24f, 0.5f, false, ItemLooks.Beehive),
        new("Bucket", 6f, 25, 0.2f, 0.42f, false, ItemLooks.Bucket),
        new("Sheep", 7f, 45, 0.35f, 0.65f, false, ItemLooks.Sheep, IsCreature: true),
        new("HayBale", 8f, 12, 0.42f, 0.75f, false, ItemLooks.HayBale),
        new("Pig", 9f, 30, 0.42f, 0.6f, false, ItemLooks.Pig, IsCreature: true),
        new("Fence", 10f, 5, 0.75f, 0.8f, true, ItemLooks.Fence),
        new("Bush", 12f, 12, 0.62f, 1.1f, false, ItemLooks.Bush),
        new("Tree", 14f, 9, 0.8f, 3f, true, ItemLooks.Tree),
        new("Tractor", 16f, 6, 0.95f, 1.8f, true, ItemLooks.Tractor),
        new("Shed", 18f, 4, 1.3f, 2.4f, true, ItemLooks.Shed),
        new("Barn", 20f, 3, 2.1f, 3.8f, true, ItemLooks.Barn),
        new("Silo", 22f, 2, 1.0f, 5.4f, true, ItemLooks.Silo),
    };
}
