using Moorush.Game.Content;
using Moorush.Game.Profile;
using Moorush.Runtime;
using Moorush.Runtime.UI;

namespace Moorush.Game.Services;

/// <summary>What the game advertises in its own advert slots: a mode to try, things in the shop, tips.</summary>
public static class HouseAdvertCatalog
{
    public static readonly IReadOnlyList<HouseAdvert> All =
    [
        new("Try Classic mode", "Two minutes on the clock.\nThe cow that eats the most wins.", ImageShape.Trophy, new Color(0.20f, 0.55f, 0.95f), AdvertLink.ClassicMode),
        new("Battle in the meadow", "The storm closes in.\nBe the last cow standing!", ImageShape.Bolt, new Color(0.90f, 0.32f, 0.22f), AdvertLink.BattleMode),
        new("New hats in the shop", "Crowns, caps and chains:\ndress your cow to win.", ImageShape.Star, new Color(0.98f, 0.72f, 0.12f), AdvertLink.HatShop),
        new("A coat of your own", "Roll a fresh spotted skin\nfor your cow in the menu.", ImageShape.Heart, new Color(0.93f, 0.45f, 0.62f), AdvertLink.NewSkin),
        new("Fresh milk every day", "Sell your milk once a day\nfor a pocket full of coins.", ImageShape.Drop, new Color(0.35f, 0.70f, 0.90f)),
        new("Tip: size is everything", "Eat the small things first.\nBigger cows can eat you!", ImageShape.Skull, new Color(0.35f, 0.68f, 0.28f)),
    ];

    /// <summary>The adverts for what this player can use now: no locked mode, no shop they cannot afford.</summary>
    public static IReadOnlyList<HouseAdvert> Available()
    {
        var open = All.Where(IsOpen).ToList();
        return open.Count > 0 ? open : All;
    }

    private static bool IsOpen(HouseAdvert advert) => advert.Opens switch
    {
        AdvertLink.ClassicMode => ModeUnlocks.ClassicOpen(),
        AdvertLink.HatShop => StoredData.GetCoins() >= Economy.ItemPrice,
        _ => true,
    };
}
