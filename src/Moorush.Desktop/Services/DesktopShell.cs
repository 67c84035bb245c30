using Moorush.Runtime;
using Moorush.Runtime.Services;

namespace Moorush.Desktop.Services;

/// <summary>
/// The game's view of the desktop: its identifier, opening links and quitting. A headless run
/// logs links instead of opening a browser.
/// </summary>
public sealed class DesktopShell : IAppShell
{
    private readonly Log _log;
    private readonly UrlLauncher? _launcher;

    /// <param name="log">Where quitting and unopened links are reported.</param>
    /// <param name="launcher">Opens links; null logs them instead.</param>
    public DesktopShell(Log log, UrlLauncher? launcher)
    {
        _log = log;
        _launcher = launcher;
    }

    public string PackageIdentifier => "games.moorush";

    /// <summary>Set by <see cref="Quit"/>; the host ends its loop after the frame.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>Never without a window: a headless run opens nothing.</summary>
    public bool CanOpenUrl(string url) => _launcher?.CanOpen(url) ?? false;

    public void OpenUrl(string url)
    {
        if (_launcher is null) _log.Info($"Open URL (not opened without a window): {url}");
        else _launcher.Open(url);
    }

    public void Quit() => QuitRequested = true;
}
