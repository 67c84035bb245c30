namespace Moorush.Desktop.Hosting.Window;

/// <summary>
/// Picks the frames the window leaves undrawn: one at whose end a scene was built, because its
/// components start only in the next step, one step away, and that is the first frame worth
/// showing. Never two frames in a row, so the window stays drawn whatever loads.
/// </summary>
internal sealed class UnstartedSceneFrames
{
    private bool _built;
    private bool _skippedLast;

    /// <summary>For the scene manager's Building event.</summary>
    public void OnSceneBuilding(string name) => _built = true;

    /// <summary>Whether to leave this frame undrawn; <paramref name="mustDraw"/> when it is needed anyway (the last, a capture).</summary>
    public bool Skip(bool mustDraw)
    {
        var skip = _built && !_skippedLast && !mustDraw;
        _built = false;
        _skippedLast = skip;
        return skip;
    }
}
