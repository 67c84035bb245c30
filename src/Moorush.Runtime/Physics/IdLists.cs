namespace Moorush.Runtime;

internal static class IdLists
{
    /// <summary>Removes one occurrence without shifting the rest; order does not matter in these lists.</summary>
    public static void SwapRemove(this List<int> ids, int id)
    {
        var at = ids.IndexOf(id);
        if (at < 0) return;
        ids[at] = ids[^1];
        ids.RemoveAt(ids.Count - 1);
    }
}
