using System.Text;
using Moorush.Game.Ai;
using Moorush.Runtime;

namespace Moorush.Game.Tools;

/// <summary>One log line saying what the computer cows are up to, for reading a headless run.</summary>
internal sealed class RivalCensus
{
    private const float EverySeconds = 10f;
    private readonly List<AIPlayer> _rivals = new();
    /// <summary>The states seen in this count, in ordinal order, and how many cows are in each.</summary>
    private readonly List<string> _states = new();
    private readonly List<int> _counts = new();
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
        _counts.Clear();
        foreach (var rival in _rivals) Count(rival.State ?? "waiting");
        _line.Clear().Append("Autoplay: ").Append(_rivals.Count).Append(" rivals at ").Append((int)matchSeconds).Append(" s:");
        for (var i = 0; i < _states.Count; i++) _line.Append(' ').Append(_states[i]).Append(' ').Append(_counts[i]).Append(',');
        if (_states.Count > 0) _line.Length--;
        engine.Log.Info(_line.ToString());
    }

    /// <summary>Counts one cow in its state, kept in order in lists that are reused from count to count.</summary>
    private void Count(string state)
    {
        var at = 0;
        while (at < _states.Count && string.CompareOrdinal(_states[at], state) < 0) at++;
        if (at < _states.Count && _states[at] == state)
        {
            _counts[at]++;
            return;
        }
        _states.Insert(at, state);
        _counts.Insert(at, 1);
    }

    /// <summary>A new match counts from its own start.</summary>
    public void Reset()
    {
        _start = float.NaN;
        _next = EverySeconds;
    }
}
