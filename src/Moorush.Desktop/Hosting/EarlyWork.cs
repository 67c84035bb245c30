using Moorush.Desktop.Rendering;
using Moorush.Game.Profile;
using Moorush.Runtime.Storage;

namespace Moorush.Desktop.Hosting;

/// <summary>
/// What the first menu frame needs that can be made without the window or the engine, started on
/// worker threads before the window opens (which takes a quarter of a second of its own): the
/// interface's font atlases, and the profile's JSON records' first read and write, whose serializer
/// metadata otherwise costs the menu's first frame most of a tenth of a second.
/// </summary>
internal static class EarlyWork
{
    private static Task? _records;

    public static void Begin()
    {
        Fonts.BeginRasterising();
        _records ??= Task.Run(WarmRecords);
    }

    /// <summary>Waits for what is still running, so nothing runs on while the process closes.</summary>
    public static void End()
    {
        Fonts.EndRasterising();
        _records?.Wait();
        _records = null;
    }

    private static void WarmRecords()
    {
        try
        {
            JsonRecord.FromJson<CustomizationItemDatabase>(JsonRecord.ToJson(new CustomizationItemDatabase()));
            JsonRecord.FromJson<CowTextureData>(JsonRecord.ToJson(new CowTextureData()));
        }
        catch (Exception)
        {
            // Only a head start: the real read reports any fault in its own place.
        }
    }
}
