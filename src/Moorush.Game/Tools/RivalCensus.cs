using System.Text;

namespace Moorush.Game.Tools;

/// <summary>One log line saying what the computer cows are up to, for reading a headless run.</summary>
internal sealed class RivalCensus
{
    private const float EverySeconds = 10f;
    private readonly List<AIPlayer> _rivals = new();
    private readonly SortedDictionary<string, int> _states = new(StringComparer.Ordinal);
    private readonly StringBuilder _line = new();
    private float _start = float.NaN;
    private float _next = EverySeconds;

    /// <summary>Call every frame of a running match.</summary>
    public void Update(Engine engine)
    {
        if (float.IsNaN(_start)) _start = engine.Time.Time;
        var matchSeconds = engine.Time.Time - _start;
        if (matchSeconds < _next) return;
        _next = matchSeconds + EverySeconds;
        _rivals.Clear();
        engine.FindObjectsOfType(_rivals);
        _states.Clear();
        foreach (var rival in _rivals) _states[rival.State ?? "waiting"] = _states.GetValueOrDefault(rival.State ?? "waiting") + 1;
        _line.Clear().Append("Autoplay: ").Append(_rivals.Count).Append(" rivals at ").Append((int)matchSeconds).Append(" s:");
        foreach (var (state, count) in _states) _line.Append(' ').Append(state).Append(' ').Append(count).Append(',');
        if (_states.Count > 0) _line.Length--;
        engine.Log.Info(_line.ToString());
    }

    /// <summary>A new match counts from its own start.</summary>
    public void Reset()
    {
        _start = float.NaN;
        _next = EverySeconds;
    }
}
