using System.ComponentModel;
using System.Diagnostics;
using Moorush.Runtime;

namespace Moorush.Desktop.Services;

/// <summary>
/// Opens web links, and store links where an app is registered for them, with the system's
/// opener. The link is passed as a single argument, never through a shell, so no character in
/// it can run anything.
/// </summary>
public sealed class UrlLauncher
{
    /// <summary>The app-store scheme of the rating link; opened only when the system has an app for it.</summary>
    public const string StoreScheme = "market";

    private readonly Log _log;
    private readonly Func<ProcessStartInfo, Process?> _start;
    private readonly Func<string, bool> _hasSchemeHandler;

    /// <param name="log">Where refused and failed links are reported.</param>
    /// <param name="start">Starts the opener process.</param>
    /// <param name="hasSchemeHandler">Whether the system has an app for a scheme; by default asks the desktop's MIME registry.</param>
    public UrlLauncher(Log log, Func<ProcessStartInfo, Process?>? start = null, Func<string, bool>? hasSchemeHandler = null)
    {
        _log = log;
        _start = start ?? Process.Start;
        _hasSchemeHandler = hasSchemeHandler ?? SchemeHandlers.IsRegistered;
    }

    /// <summary>Web and mail links always; a store link only when an app is registered for its scheme.</summary>
    public bool CanOpen(string url) =>
        IsWebLink(url) || (IsStoreLink(url) && _hasSchemeHandler(StoreScheme));

    public void Open(string url)
    {
        var startInfo = CanOpen(url) ? BuildStartInfo(url, CurrentPlatform()) : null;
        if (startInfo is null)
        {
            _log.Error($"Not opening \"{url}\": only absolute http, https and mailto links, and store links with an app for them, are opened.");
            return;
        }
        try
        {
            using var process = _start(startInfo);
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            _log.Error($"Couldn't open {url} with {startInfo.FileName}: {e.Message}");
        }
    }

    public enum Platform { Linux, MacOs, Windows }

    /// <summary>The process that opens <paramref name="url"/>, or null when it is not a link we open.</summary>
    public static ProcessStartInfo? BuildStartInfo(string url, Platform platform)
    {
        if (!IsWebLink(url) && !IsStoreLink(url)) return null;
        var info = new ProcessStartInfo
        {
            FileName = platform switch
            {
                Platform.MacOs => "open",
                Platform.Windows => "explorer.exe",
                _ => "xdg-open",
            },
            UseShellExecute = false,
            CreateNoWindow = true,
        };
        info.ArgumentList.Add(url);
        return info;
    }

    private static bool IsWebLink(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri)
        && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps || uri.Scheme == Uri.UriSchemeMailto);

    private static bool IsStoreLink(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri) && uri.Scheme == StoreScheme;

    private static Platform CurrentPlatform() =>
        OperatingSystem.IsWindows() ? Platform.Windows
        : OperatingSystem.IsMacOS() ? Platform.MacOs
        : Platform.Linux;
}
