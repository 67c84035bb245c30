namespace Moorush.Runtime.Storage;

/// <summary>Loads the preference file at start-up, keeping every value it can (see <see cref="InputFile"/>); null when there was none to keep.</summary>
internal static class PreferenceFileLoader
{
    public static PreferenceValues? Load(string path, Log log) =>
        InputFile.Load(path, PreferenceStore.MaxFileBytes, "Preferences", "starting from defaults",
            bytes => PreferenceFileReader.Read(bytes), values => values.Dropped, log);
}
