using System.Diagnostics;
using Moorush.Runtime;
using Raylib_cs;

namespace Moorush.Desktop.Rendering;

/// <summary>
/// The interface's two typefaces, rasterised once at a large size and filtered so they stay
/// smooth when drawn smaller. Falls back to the built-in bitmap font when no TrueType file is found.
/// </summary>
public sealed class Fonts : IDisposable
{
    private const int AtlasSize = 96;

    private static readonly string[] BoldCandidates =
    {
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Bold.ttf",
        "/System/Library/Fonts/Supplemental/Arial Bold.ttf",
        @"C:\Windows\Fonts\arialbd.ttf",
    };

    private static readonly string[] RegularCandidates =
    {
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Regular.ttf",
        "/System/Library/Fonts/Supplemental/Arial.ttf",
        @"C:\Windows\Fonts\arial.ttf",
    };

    private readonly bool _owned;

    private Fonts(Font regular, Font bold, bool owned)
    {
        Regular = regular;
        Bold = bold;
        _owned = owned;
    }

    public Font Regular { get; }
    public Font Bold { get; }

    /// <summary>Needs an open window. Writes one log line if it has to use the built-in font.</summary>
    public static Fonts Load(Log log)
    {
        var boldPath = Find(BoldCandidates, "sans:bold");
        var regularPath = Find(RegularCandidates, "sans") ?? boldPath;
        boldPath ??= regularPath;
        if (boldPath is not null && regularPath is not null)
        {
            var bold = LoadSmooth(boldPath);
            var regular = regularPath == boldPath ? bold : LoadSmooth(regularPath);
            if (Raylib.IsFontValid(bold) && Raylib.IsFontValid(regular)) return new Fonts(regular, bold, owned: true);
            Unload(bold, regular);
        }
        log.Info("No TrueType font found for the interface; using the built-in font.");
        var builtIn = Raylib.GetFontDefault();
        return new Fonts(builtIn, builtIn, owned: false);
    }

    public void Dispose()
    {
        if (_owned) Unload(Bold, Regular);
    }

    private static void Unload(Font bold, Font regular)
    {
        if (Raylib.IsFontValid(bold)) Raylib.UnloadFont(bold);
        if (!regular.Texture.Id.Equals(bold.Texture.Id) && Raylib.IsFontValid(regular)) Raylib.UnloadFont(regular);
    }

    private static Font LoadSmooth(string path)
    {
        var codepoints = Codepoints();
        var font = Raylib.LoadFontEx(path, AtlasSize, codepoints, codepoints.Length);
        if (Raylib.IsFontValid(font)) Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        return font;
    }

    /// <summary>Printable Latin-1 plus the few symbols the interface writes.</summary>
    private static int[] Codepoints()
    {
        var list = new List<int>();
        for (var c = 32; c <= 126; c++) list.Add(c);
        for (var c = 160; c <= 255; c++) list.Add(c);
        list.AddRange(new[] { 0x2022, 0x2026, 0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x20AC, 0x2190, 0x2191, 0x2192, 0x2193, 0x2605, 0x2665, 0x2713 });
        return list.ToArray();
    }

    private static string? Find(string[] candidates, string pattern)
    {
        foreach (var path in candidates)
            if (File.Exists(path)) return path;
        var matched = AskFontConfig(pattern);
        return matched is not null && matched.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) && File.Exists(matched) ? matched : null;
    }

    private static string? AskFontConfig(string pattern)
    {
        try
        {
            using var process = Process.Start(new ProcessStartInfo("fc-match", new[] { "-f", "%{file}", pattern })
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            });
            if (process is null) return null;
            var output = process.StandardOutput.ReadToEnd().Trim();
            return process.WaitForExit(2000) && process.ExitCode == 0 && output.Length > 0 ? output : null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            return null;
        }
    }
}
