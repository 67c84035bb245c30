using System.Globalization;
using Moorush.Game.Content;
using Moorush.Game.Profile;
using Moorush.Game.Services;
using Moorush.Runtime;
using Moorush.Runtime.UI;

namespace Moorush.Game.Menu;

public sealed partial class MainMenuUI
{
    private const int Bottles = MilkCrate.BottleCount;
    private const double BottlesPerHour = 0.25;
    private const float SaleRefreshDelay = 0.334f;
    private const int SaleCoinParticles = 30;
    private const int ReminderHours = 24;
    private static readonly TimeSpan FullDay = TimeSpan.FromHours(24);
    private List<MeshRenderer>[]? _bottleRenderers;

    /// <summary>A day from the last sale, less the time since; past a day it goes negative.</summary>
    public TimeSpan GetMilkSellTimeLeft() => FullDay - SinceLastSale();

    /// <summary>The crate: full with the sell button once more than a day has passed, else the countdown and a bottle per 4 hours.</summary>
    public void UpdateMilkStatus()
    {
        var elapsed = SinceLastSale();
        if (elapsed.TotalHours > FullDay.TotalHours)
        {
            Widgets.SellMilkButton?.SetActive(true);
            Widgets.SellMilkCountdown?.SetActive(false);
            SetMilkBottles(Bottles);
            return;
        }
        var left = GetMilkSellTimeLeft();
        Widgets.SellMilkButton?.SetActive(false);
        if (Widgets.SellMilkCountdown is not null)
        {
            Widgets.SellMilkCountdown.SetActive(true);
            if (Widgets.SellMilkCountdown.GetComponent<UIText>() is { } text)
                text.Text = string.Create(CultureInfo.InvariantCulture, $"{(int)left.TotalHours:00}:{left.Minutes:00}:{left.Seconds:00}");
        }
        // The sixth bottle comes with the sell button: exactly a day is not yet ready.
        SetMilkBottles(Math.Min(Bottles - 1, (int)Math.Floor(elapsed.TotalHours * BottlesPerHour)));
    }

    public void SetMilkBottles(int amount)
    {
        var bottles = BottleRenderers();
        for (var i = 0; i < bottles.Length; i++)
            foreach (var renderer in bottles[i]) renderer.Enabled = amount > i;
    }

    /// <summary>
    /// Sells the crate once: only when the milk is ready, and the button goes at once, so a
    /// double click pays once.
    /// </summary>
    public void OnSellMilk()
    {
        if (SinceLastSale().TotalHours <= FullDay.TotalHours) return;
        Widgets.SellMilkButton?.SetActive(false);
        StoredData.SetLastMilkSell();
        StoredData.AddCoins(Economy.MilkSale);
        Widgets.Crate?.CoinFountain?.Emit(SaleCoinParticles);
        UpdateCoins();
        _elapsed2 = SaleRefreshDelay;
        NotificationHandler.SetMilkNotification(ReminderHours);
    }

    private TimeSpan SinceLastSale() => Engine.Clock.UtcNow - StoredData.GetLastMilkSell();

    /// <summary>Each bottle's meshes, found once: the crate is refreshed every second the menu is open.</summary>
    private List<MeshRenderer>[] BottleRenderers()
    {
        if (_bottleRenderers is { } known) return known;
        var found = new List<MeshRenderer>[Bottles];
        for (var i = 0; i < Bottles; i++)
        {
            found[i] = new List<MeshRenderer>();
            if (Widgets.Crate is { } crate && i < crate.Bottles.Count) crate.Bottles[i].GetComponentsInChildren(found[i]);
        }
        return _bottleRenderers = found;
    }
}
