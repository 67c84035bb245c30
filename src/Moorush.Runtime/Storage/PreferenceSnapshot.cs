namespace Moorush.Runtime.Storage;

/// <summary>Every value of a preference store at one moment, by kind.</summary>
public sealed record PreferenceSnapshot(
    IReadOnlyDictionary<string, int> Ints,
    IReadOnlyDictionary<string, float> Floats,
    IReadOnlyDictionary<string, string> Texts)
{
    public static readonly PreferenceSnapshot Empty = new(
        new Dictionary<string, int>(), new Dictionary<string, float>(), new Dictionary<string, string>());
}
