using System.ComponentModel;
using System.Diagnostics;

namespace Moorush.Desktop.Services;

/// <summary>Asks the desktop whether an app is registered for a link scheme.</summary>
public static class SchemeHandlers
{
    /// <summary>
    /// On Linux, whether the MIME registry names a default app for the scheme; elsewhere no, since
    /// there is nothing to ask without opening the link.
    /// </summary>
    public static bool IsRegistered(string scheme)
    {
        if (!OperatingSystem.IsLinux()) return false;
        try
        {
            var info = new ProcessStartInfo("xdg-mime")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
                CreateNoWindow = true,
            };
            foreach (var argument in new[] { "query", "default", "x-scheme-handler/" + scheme }) info.ArgumentList.Add(argument);
            using var process = Process.Start(info);
            if (process is null) return false;
            var output = process.StandardOutput.ReadToEnd().Trim();
            return process.WaitForExit(2000) && process.ExitCode == 0 && output.Length > 0;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or IOException)
        {
            return false;
        }
    }
}
