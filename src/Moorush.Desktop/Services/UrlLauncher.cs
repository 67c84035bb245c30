using System.ComponentModel;
using System.Diagnostics;
using Moorush.Runtime;

namespace Moorush.Desktop.Services;

/// <summary>
/// Opens web links with the system's opener. The link is passed as a single argument, never
/// through a shell, so no character in it can run anything.
/// </summary>
public sealed class UrlLauncher
{
    private readonly Log _log;
    private readonly Func<ProcessStartInfo, Process?> _start;

    public UrlLauncher(Log log, Func<ProcessStartInfo, Process?>? start = null)
    {
        _log = log;
        _start = start ?? Process.Start;
    }

    public void Open(string url)
    {
        var startInfo = BuildStartInfo(url, CurrentPlatform());
        if (startInfo is null)
        {
            _log.Error($"Not opening \"{url}\": only absolute http, https and mailto links are opened.");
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
        if (!IsOpenable(url)) return null;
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

    private static bool IsOpenable(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri)
        && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps || uri.Scheme == Uri.UriSchemeMailto);

    private static Platform CurrentPlatform() =>
        OperatingSystem.IsWindows() ? Platform.Windows
        : OperatingSystem.IsMacOS() ? Platform.MacOs
        : Platform.Linux;
}
