/*
 * Brings a match up in one pass as the component wakes, ending with StartCounter, which raises the
 * start event when its count-down clip ends, or at once if it has no clip player.
 */
using Moorush.Runtime;

namespace Moorush.Game.Match;

/// <summary>Adds the match's companion scenes, lifts the loading curtain and starts the count-down.</summary>
public sealed class SceneLoader : Component
{
    public const string ObjectName = "SceneLoader";

    public List<string> ScenesToLoad = new();
    public Animator? WaitForLoadAnimator;
    private StartCounter? _startCounter;

    protected override void Awake()
    {
        _startCounter = Engine.FindObjectOfType<StartCounter>();
        // A scene that is already loaded is skipped, so it is not added a second time.
        foreach (var scene in ScenesToLoad)
            if (!Engine.Scenes.IsLoaded(scene)) Engine.Scenes.Load(scene, SceneLoadMode.Additive);
        WaitForLoadAnimator?.SetTrigger("Loaded");
        _startCounter?.StartAnimation();
    }
}
