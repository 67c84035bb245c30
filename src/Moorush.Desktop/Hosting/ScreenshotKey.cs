using System.Globalization;
using Moorush.Desktop.Input;
using Moorush.Game.Services;
using Moorush.Runtime;
using Moorush.Runtime.Input;
using Raylib_cs;

namespace Moorush.Desktop.Hosting;

/// <summary>
/// F12 saves a PNG of the window into the pictures folder (XDG_PICTURES_DIR, else ~/Pictures, else
/// the profile folder) under a name made from the time, and a short note names the file.
/// </summary>
public sealed class ScreenshotKey(string profileFolder, Func<string, string?>? environment = null)
{
    /// <summary>Call between drawing and presenting: saves the frame if F12 went down in it.</summary>
    public void TakeIfAsked(Engine engine)
    {
        if (!IsAsked(engine)) return;
        var path = NewPath(PicturesFolder(profileFolder, environment ?? Environment.GetEnvironmentVariable), engine.Clock.Now);
        Rlgl.DrawRenderBatchActive();
        if (new Screenshot(path, 0f).Capture(engine.Log) is null) ReminderToast.Show(engine, "Screenshot saved", Path.GetFileName(path));
        else ReminderToast.Show(engine, "Screenshot not saved", "See moorush.log");
    }

    /// <summary>F12 went down in this frame, as the press queue tells: the window library's key state holds it down for good (see <see cref="BuiltInCapture"/>).</summary>
    public bool IsAsked(Engine engine) => engine.Input.GetKeyDown(Key.F12);

    public static string PicturesFolder(string profileFolder, Func<string, string?> environment)
    {
        var xdg = environment("XDG_PICTURES_DIR");
        if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg) && Directory.Exists(xdg)) return xdg;
        var home = environment("HOME");
        if (!string.IsNullOrWhiteSpace(home) && Path.IsPathRooted(home))
        {
            var pictures = Path.Combine(home, "Pictures");
            if (Directory.Exists(pictures)) return pictures;
        }
        return profileFolder;
    }

    /// <summary>A name from the time that no file has yet.</summary>
    public static string NewPath(string folder, DateTime now)
    {
        var stamp = "moorush-" + now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var path = Path.Combine(folder, stamp + ".png");
        for (var n = 2; File.Exists(path); n++) path = Path.Combine(folder, $"{stamp}-{n}.png");
        return path;
    }
}
