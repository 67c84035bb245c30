namespace Moorush.Desktop.Hosting;

/// <summary>Another running game holds the profile folder; the message says so in one line.</summary>
public sealed class ProfileInUseException(string folder)
    : IOException($"Another Moorush is already running on the profile {folder}: close it first, or give this one another folder with --profile")
{
    public string Folder { get; } = folder;
}
