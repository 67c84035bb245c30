using Moorush.Runtime;
using Moorush.Runtime.Services;

namespace Moorush.Desktop.Services;

/// <summary>A desktop has no vibration motor: each request is kept and written to the log.</summary>
public sealed class LoggingHaptics : IHapticService
{
    private readonly Log _log;

    public LoggingHaptics(Log log) => _log = log;

    public List<HapticKind> Played { get; } = new();

    public void Play(HapticKind kind)
    {
        Played.Add(kind);
        _log.Info($"Haptic: {kind}");
    }
}
