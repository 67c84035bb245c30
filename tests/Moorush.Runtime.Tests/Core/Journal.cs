/*
 * Lets tests check the order in which the engine calls component hooks. A Recorder turns each hook
 * it overrides into a "Name.Hook" line in the Journal of its own engine, so objects in one engine
 * share one list and their calls can be compared in sequence. A test steps the engine, then drains
 * the list with Take and compares it.
 */
namespace Moorush.Runtime.Tests.Core;

/// <summary>An engine-wide list of "Object.Hook" lines that the test components write to.</summary>
internal sealed class Journal : IEngineSystem
{
    public List<string> Lines { get; } = new();

    public void Attach(Engine engine) { }

    public List<string> Take()
    {
        // Copied before the clear, because clearing empties the very list that Lines exposes.
        var taken = Lines.ToList();
        Lines.Clear();
        return taken;
    }
}

/// <summary>Writes every hook it receives to the engine's <see cref="Journal"/>.</summary>
internal class Recorder : Component
{
    protected void Note(string hook) => Engine.System<Journal>().Lines.Add($"{Name}.{hook}");

    protected internal override void Awake() => Note("Awake");
    protected internal override void OnEnable() => Note("OnEnable");
    protected internal override void Start() => Note("Start");
    protected internal override void Update() => Note("Update");
    protected internal override void LateUpdate() => Note("LateUpdate");
    protected internal override void OnDisable() => Note("OnDisable");
    protected internal override void OnDestroy() => Note("OnDestroy");
}

internal static class TestObjects
{
    public static GameObject With<T>(Engine engine, string name, Transform? parent = null) where T : Component, new()
    {
        var obj = new GameObject(engine, name, parent);
        obj.AddComponent<T>();
        return obj;
    }
}
