using System.Text.Json;
using Moorush.Runtime;
using Moorush.Runtime.Storage;

namespace Moorush.Game.Profile;

public static partial class StoredData
{
    private const int NothingWorn = -1;

    /// <summary>
    /// The player's skin parameters. Until a skin has been generated, and when the stored text
    /// cannot be read, fresh random parameters that are not stored.
    /// </summary>
    public static CowTextureData GetCowTexture()
    {
        var json = StoredCowTextureText();
        if (json.Length == 0) return RandomCowTexture();
        try
        {
            return JsonRecord.FromJson<CowTextureData>(json);
        }
        catch (JsonException e)
        {
            Engine.Current.Log.Error("Unable to convert cow texture: " + e.Message);
            return RandomCowTexture();
        }
    }

    /// <summary>The stored text <see cref="GetCowTexture"/> reads; empty when there is none.</summary>
    public static string StoredCowTextureText() => Store.GetString(TEXTURE, "");

    public static void SetCowTexture(CowTextureData data) => WriteString(TEXTURE, JsonRecord.ToJson(data));

    /// <summary>
    /// The owned items: the caller's own copy. A new player is given "nothing worn" of each kind,
    /// stored at once; an unreadable record yields empty lists and is left as it is.
    /// </summary>
    public static CustomizationItemDatabase GetItemDatabase()
    {
        var json = Store.GetString(Unlockables, "");
        if (json.Length == 0)
        {
            var fresh = new CustomizationItemDatabase { UnlockedHats = [NothingWorn], UnlockedChains = [NothingWorn] };
            SetItemDatabase(fresh);
            return fresh;
        }
        try
        {
            return JsonRecord.FromJson<CustomizationItemDatabase>(json);
        }
        catch (JsonException e)
        {
            Engine.Current.Log.Error("Unable to convert item db: " + e.Message);
            Engine.Current.Log.Error(json);
            return new CustomizationItemDatabase();
        }
    }

    public static void SetItemDatabase(CustomizationItemDatabase db) => WriteString(Unlockables, JsonRecord.ToJson(db));

    private static CowTextureData RandomCowTexture() => new()
    {
        Scale1 = Rng.Range(4, 6),
        Scale2 = Rng.Range(6, 11),
        Threshold = 0.5f,
        XOrg = Rng.Range(0, 99),
        YOrg = Rng.Range(0, 99),
    };
}
