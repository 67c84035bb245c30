using Moorush.Runtime;
using Moorush.Runtime.Services;

namespace Moorush.Desktop.Services;

/// <summary>
/// A desktop has no vibration motor: each request is written to the log at debug level and the
/// latest few are kept, so a long session holds no growing list.
/// </summary>
public sealed class LoggingHaptics : IHapticService
{
    public const int Kept = 32;
    /// <summary>One line per kind, made once: the storm warning alone vibrates every 0.8 s.</summary>
    private static readonly string[] Lines = Enum.GetValues<HapticKind>().Select(kind => $"Haptic: {kind}").ToArray();

    private readonly Log _log;
    private readonly Queue<HapticKind> _recent = new(Kept);

    public LoggingHaptics(Log log) => _log = log;

    /// <summary>The latest vibrations, oldest first; at most <see cref="Kept"/>.</summary>
    public IReadOnlyCollection<HapticKind> Recent => _recent;

    public int PlayedCount { get; private set; }

    public void Play(HapticKind kind)
    {
        PlayedCount++;
        if (_recent.Count == Kept) _recent.Dequeue();
        _recent.Enqueue(kind);
        _log.Debug((uint)kind < (uint)Lines.Length ? Lines[(int)kind] : $"Haptic: {kind}");
    }
}
