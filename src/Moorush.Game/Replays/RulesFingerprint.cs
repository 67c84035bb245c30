using System.Security.Cryptography;
using Moorush.Runtime;

namespace Moorush.Game.Replays;

/// <summary>
/// Identifies the rules a replay was played under: the compiled game and runtime, whose code holds
/// every rule, tunable and content table. Any change to them gives another fingerprint, so an old
/// replay is refused instead of playing a different match.
/// </summary>
public static class RulesFingerprint
{
    public const int Length = 32;

    public static ReadOnlySpan<byte> Current => Computed.Value;

    private static readonly Lazy<byte[]> Computed = new(() =>
    {
        var game = typeof(RulesFingerprint).Assembly;
        var runtime = typeof(Engine).Assembly;
        var text = $"{game.ManifestModule.ModuleVersionId}|{runtime.ManifestModule.ModuleVersionId}|{game.GetName().Version}";
        return SHA256.HashData(System.Text.Encoding.UTF8.GetBytes(text));
    });
}
