using Moorush.Runtime;
using Moorush.Runtime.Services;

namespace Moorush.Game.Profile;

public static partial class StoredData
{
    private const int StartingCoins = 25;

    public static int GetCoins() => Store.GetInt(Coins, StartingCoins);

    /// <summary>
    /// Adds (or, when negative, takes) coins; the stored balance never drops below 0. Every change,
    /// zero included, is reported to analytics as an item acquired (1 or more) or spent, with these
    /// parameters: "currencyType" = "soft", "transactionContext" = "coins", "amount" (float, negative
    /// for a spend), "itemId" = "coins", "balance" (float, the sum before it is clamped).
    /// </summary>
    public static void AddCoins(int amount)
    {
        var balance = GetCoins() + amount;
        var kind = amount >= 1 ? AnalyticsEventKind.ItemAcquired : AnalyticsEventKind.ItemSpent;
        Engine.Current.Services.Analytics.Send(new AnalyticsEvent(kind, new Dictionary<string, object>
        {
            ["currencyType"] = "soft",
            ["transactionContext"] = "coins",
            ["amount"] = (float)amount,
            ["itemId"] = "coins",
            ["balance"] = (float)balance,
        }));
        WriteInt(Coins, Math.Max(balance, 0));
    }
}
