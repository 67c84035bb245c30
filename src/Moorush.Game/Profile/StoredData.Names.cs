using Moorush.Runtime;
using Moorush.Runtime.Storage;

namespace Moorush.Game.Profile;

public static partial class StoredData
{
    private const string NamesResource = "names";
    private const float GuestNameAbove = 0.9f;

    /// <summary>
    /// Names for <paramref name="count"/> opponents from the "names" resource, shuffled, with now
    /// and then a guest name in place of one. No resource line is used twice; each is tidied like
    /// the player's name.
    /// </summary>
    public static List<string> GetRandomNames(int count) =>
        PickRandomNames(TextResources.Load(typeof(StoredData).Assembly, NamesResource), count);

    internal static List<string> PickRandomNames(string namesText, int count)
    {
        var names = namesText.Replace("\r\n", "\n").Replace('\r', '\n')
            .Split('\n').Select(PlayerNames.Tidy).Where(name => name.Length > 0).ToList();
        Shuffle(names);
        if (count > names.Count)
            Engine.Current.Log.Error($"Only {names.Count} opponent names for {count} opponents; the rest are guests.");

        var picked = new List<string>(Math.Max(count, 0));
        for (var index = 0; index < count; index++)
        {
            var guest = Rng.Value > GuestNameAbove || index >= names.Count;
            picked.Add(guest ? NewGuestName() : names[index]);
        }
        return picked;
    }

    private static void Shuffle<T>(IList<T> list)
    {
        for (var i = 0; i < list.Count - 1; i++)
        {
            var j = Rng.Range(i, list.Count);
            (list[i], list[j]) = (list[j], list[i]);
        }
    }
}
