/*
 * Shows and hides ScreenElements looked up by name and category on each call, so there is no
 * register to keep in step. Show activates inactive matches and queues a fade, which OnPhase
 * advances each frame until the alpha reaches 1. Hiding takes effect at once and drops a fade in
 * progress. Until Attach supplies the engine, lookups match nothing.
 */
namespace Moorush.Runtime.UI;

/// <summary>The engine's screen elements by name and category, and the fades in progress.</summary>
public sealed class ScreenDirector : IEngineSystem
{
    private readonly List<ScreenElement> _scratch = new();
    private readonly List<(ScreenElement Element, CanvasGroup Group, float Elapsed)> _fades = new();
    private Engine? _engine;

    public void Attach(Engine engine) => _engine = engine;

    public FramePhases Phases => FramePhases.Advance;

    public void OnPhase(FramePhase phase)
    {
        if (phase != FramePhase.Advance || _engine is null || _fades.Count == 0) return;
        var delta = _engine.Time.UnscaledDeltaTime;
        // Runs backwards so that RemoveAt shifts only entries already handled.
        for (var i = _fades.Count - 1; i >= 0; i--)
        {
            var (element, group, elapsed) = _fades[i];
            elapsed += delta;
            var done = !group.Exists || elapsed >= element.FadeSeconds;
            var t = MathX.Clamp01(elapsed / element.FadeSeconds);
            // Smoothstep eases both ends: a quarter of the way through, t = 0.25 gives alpha
            // 0.156. The last step writes exactly 1.
            if (group.Exists) group.Alpha = done ? 1f : t * t * (3f - 2f * t);
            if (done) _fades.RemoveAt(i);
            else _fades[i] = (element, group, elapsed);
        }
    }

    public void Show(string name, string category)
    {
        var found = false;
        foreach (var element in Matching(name, category))
        {
            found = true;
            element.Decided = true;
            // An element already active keeps its running fade, so repeated calls don't restart
            // it.
            if (element.GameObject.ActiveSelf) continue;
            element.GameObject.SetActive(true);
            StartFade(element);
        }
        if (!found) _engine?.Log.Error($"No screen element \"{name}\" in category \"{category}\" to show.");
    }

    public void Hide(string name, string category)
    {
        foreach (var element in Matching(name, category)) Hide(element);
    }

    public void HideAll(string category)
    {
        foreach (var element in Matching(null, category)) Hide(element);
    }

    public bool IsShown(string name, string category)
    {
        foreach (var element in Matching(name, category))
            if (element.IsShown) return true;
        return false;
    }

    private void Hide(ScreenElement element)
    {
        element.Decided = true;
        StopFade(element);
        element.GameObject.SetActive(false);
    }

    private void StartFade(ScreenElement element)
    {
        StopFade(element);
        if (element.FadeSeconds <= 0f || element.GetComponent<CanvasGroup>() is not { } group) return;
        group.Alpha = 0f;
        _fades.Add((element, group, 0f));
    }

    private void StopFade(ScreenElement element)
    {
        var index = _fades.FindIndex(f => f.Element == element);
        if (index < 0) return;
        // Restores full alpha, so an element hidden mid-fade isn't left half transparent when next
        // activated.
        _fades[index].Group.Alpha = 1f;
        _fades.RemoveAt(index);
    }

    /// <summary>
    /// A null name matches the whole category. The result is the shared scratch list, valid only
    /// until the next call, so finish looping before calling again.
    /// </summary>
    private List<ScreenElement> Matching(string? name, string category)
    {
        _scratch.Clear();
        _engine?.FindObjectsOfType(_scratch, includeInactive: true);
        _scratch.RemoveAll(e => e.Category != category || (name is not null && e.ElementName != name));
        return _scratch;
    }
}
