using Moorush.Game.Profile;
using Moorush.Runtime;
using Moorush.Runtime.Storage;

namespace Moorush.Game.Shell;

/// <summary>
/// A skin painted on a worker before it is asked for (the player's, while the start-up scene waits
/// its half second). It is handed, once, to the first generator that asks for that very skin;
/// any other is painted when asked.
/// </summary>
internal sealed class PreparedSkin
{
    private Task<(SkinOrder Order, Texture2D Skin)?>? _painting;

    private PreparedSkin(Task<(SkinOrder, Texture2D)?> painting) => _painting = painting;

    /// <summary>Starts painting the skin a stored record describes, read from its text on the worker.</summary>
    public static PreparedSkin Begin(string storedRecord, Func<CowTextureData, SkinOrder> order) =>
        new(Task.Run(() => Paint(storedRecord, order)));

    /// <summary>The painted skin when it is the one asked for and not yet taken; else null.</summary>
    public Texture2D? Take(in SkinOrder order)
    {
        if (_painting is not { } painting || painting.Result is not { } painted || painted.Order != order) return null;
        _painting = null;
        return painted.Skin;
    }

    // Only a head start: whatever fails here is left to the generator, which reports it in its own place.
    private static (SkinOrder, Texture2D)? Paint(string storedRecord, Func<CowTextureData, SkinOrder> order)
    {
        if (storedRecord.Length == 0) return null;
        try
        {
            var wanted = order(JsonRecord.FromJson<CowTextureData>(storedRecord));
            return (wanted, new SkinPainter().Paint(wanted));
        }
        catch (Exception)
        {
            return null;
        }
    }
}
