namespace Moorush.Runtime.Storage;

/// <summary>The values of a preference file, by kind, the members it does not know, and a note for each value that had to be dropped.</summary>
internal sealed class PreferenceValues
{
    public Dictionary<string, int> Ints { get; } = new(StringComparer.Ordinal);
    public Dictionary<string, float> Floats { get; } = new(StringComparer.Ordinal);
    public Dictionary<string, string> Texts { get; } = new(StringComparer.Ordinal);

    /// <summary>Top-level members the store does not read, by name, as the raw JSON of their values, in file order.</summary>
    public List<KeyValuePair<string, byte[]>> Unknown { get; } = new();

    /// <summary>One line per value, key or section that was there but could not be taken.</summary>
    public List<string> Dropped { get; } = new();
}
