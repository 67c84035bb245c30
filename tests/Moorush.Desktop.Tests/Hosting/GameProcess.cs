using System.Diagnostics;
using System.Globalization;
using Moorush.Desktop.Hosting;

namespace Moorush.Desktop.Tests.Hosting;

/// <summary>The real game in a process of its own, its output read and thrown away.</summary>
public static class GameProcess
{
    public static Process Start(params string[] args)
    {
        var host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";
        var start = new ProcessStartInfo(host) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(typeof(DesktopApp).Assembly.Location);
        foreach (var arg in args) start.ArgumentList.Add(arg);
        var process = Process.Start(start)!;
        process.OutputDataReceived += (_, _) => { };
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        return process;
    }

    /// <summary>
    /// Waits until <paramref name="ready"/> holds (failing if the game ends first), runs
    /// <paramref name="whileRunning"/>, sends the signal and waits for the game to end; a game
    /// still running when anything fails on the way is killed.
    /// </summary>
    public static async Task SignalWhen(Process game, Func<bool> ready, string signal, Action? whileRunning = null)
    {
        try
        {
            while (!ready())
            {
                Assert.False(game.HasExited, "the game ended before it was signalled");
                await Task.Delay(50);
            }
            whileRunning?.Invoke();
            using (var kill = Process.Start("kill", ["-" + signal, game.Id.ToString(CultureInfo.InvariantCulture)]))
                await kill.WaitForExitAsync();
            await game.WaitForExitAsync();
        }
        finally
        {
            if (!game.HasExited) game.Kill();
        }
    }

    /// <summary>True once the log file holds the text.</summary>
    public static Func<bool> Logged(string log, string text) => () => File.Exists(log) && ReadShared(log).Contains(text);

    /// <summary>A file the game has open for writing, read without disturbing it.</summary>
    public static string ReadShared(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        return new StreamReader(stream).ReadToEnd();
    }
}
