namespace Moorush.Runtime.Services;

/// <summary>What the game asks of the operating system: open a link, name itself, quit.</summary>
public interface IAppShell
{
    string PackageIdentifier { get; }
    /// <summary>Whether the system has something to open the link with; ask before opening a link that may have none.</summary>
    bool CanOpenUrl(string url);
    void OpenUrl(string url);
    void Quit();
}
