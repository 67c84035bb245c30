using System.Globalization;
using Moorush.Runtime;

namespace Moorush.Game.Profile;

public static partial class StoredData
{
    // The stored form is a signed 64-bit date value: 100 ns ticks since 0001-01-01 in the low
    // 62 bits, the kind of time in the top two (01 = UTC, which is all this profile writes, so
    // the ticks are read back as a UTC instant).
    private const long TicksMask = 0x3FFF_FFFF_FFFF_FFFF;

    /// <summary>Far enough back that milk can be sold at once.</summary>
    private static readonly DateTime NeverSold = new(2000, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// When milk was last sold; 2000-01-01 if never, or if the stored value is unreadable. A sale
    /// later than now means the clock was set back since: it counts from now, and is stored so, so
    /// that the crate is never locked for more than a day after the real sale.
    /// </summary>
    public static DateTime GetLastMilkSell()
    {
        var text = Store.GetString(LastMilkSell, "");
        if (text.Length == 0) return NeverSold;
        try
        {
            var value = long.Parse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture);
            return NotAfterNow(new DateTime(value & TicksMask, DateTimeKind.Utc));
        }
        catch (Exception e) when (e is FormatException or OverflowException or ArgumentOutOfRangeException)
        {
            Engine.Current.Log.Error("Couldn't parse date time: " + e.Message);
            return NeverSold;
        }
    }

    /// <summary>Stores the current UTC instant as the last milk sale.</summary>
    public static void SetLastMilkSell()
    {
        try
        {
            var now = AsUtc(Engine.Current.Clock.UtcNow);
            WriteString(LastMilkSell, now.ToBinary().ToString(CultureInfo.InvariantCulture));
        }
        catch (Exception e)
        {
            // The clock is the platform's; whatever it throws, the last stored sale stays.
            Engine.Current.Log.Error("Couldn't save date time: " + e.Message);
        }
    }

    private static DateTime NotAfterNow(DateTime sold)
    {
        var now = AsUtc(Engine.Current.Clock.UtcNow);
        if (sold <= now) return sold;
        WriteString(LastMilkSell, now.ToBinary().ToString(CultureInfo.InvariantCulture));
        return now;
    }

    private static DateTime AsUtc(DateTime instant) => instant.Kind switch
    {
        DateTimeKind.Local => instant.ToUniversalTime(),
        _ => new DateTime(instant.Ticks, DateTimeKind.Utc),
    };
}
