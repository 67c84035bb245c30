namespace Moorush.Runtime.Services;

/// <summary>What the game asks of the operating system: open a link, name itself, quit.</summary>
public interface IAppShell
{
    string PackageIdentifier { get; }
    void OpenUrl(string url);
    void Quit();
}
