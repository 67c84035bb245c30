using Moorush.Runtime.Input;
using Moorush.Runtime.Services;
using Moorush.Runtime.Storage;

namespace Moorush.Runtime;

public sealed class EngineOptions
{
    public int? Seed { get; init; }
    public float MaxDeltaTime { get; init; } = 0.1f;
    public IInputSource? InputSource { get; init; }
    public ServiceSet? Services { get; init; }
    public PreferenceStore? Preferences { get; init; }
    public IClock? Clock { get; init; }
    public IReadOnlyList<ILogSink>? LogSinks { get; init; }
    /// <summary>A log made before the engine (one the preference store already reports to); else one is made from <see cref="LogSinks"/>.</summary>
    public Log? Log { get; init; }
    public int ScreenWidth { get; init; } = 1280;
    public int ScreenHeight { get; init; } = 720;
    /// <summary>False when no window shows the frames (a headless run): work that only changes the picture is skipped.</summary>
    public bool Presented { get; init; } = true;
}
