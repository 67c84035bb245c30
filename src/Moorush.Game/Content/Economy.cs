namespace Moorush.Game.Content;

/// <summary>What the menu's goods cost and what selling milk pays, in coins.</summary>
public static class Economy
{
    /// <summary>Every hat and every chain.</summary>
    public const int ItemPrice = 30;
    /// <summary>One full crate, once a day.</summary>
    public const int MilkSale = 30;
    /// <summary>The menu's free-coins advert, watched to the end.</summary>
    public const int MenuAdvertCoins = 50;

    /// <summary>A charge for the boost or the milk gun, after <paramref name="level"/> bought: 50, 150, 250…</summary>
    public static int AmountPrice(int level) => 100 * level + 50;

    /// <summary>A duration or reload step after <paramref name="level"/> bought: 20, 40, 60…</summary>
    public static int TimingPrice(int level) => 20 * level + 20;
}
