/*
 * Gives the interface tests a running engine whose input they script, with helpers that place
 * widgets and play pointer actions. Press and Release each set the input and then run one frame,
 * so what they did has taken effect when they return; Click is both, two frames in all.
 * TouchWatcher, added to a game object, records one entry per frame in each of its lists.
 */
using System.Numerics;
using Moorush.Runtime.Input;
using Moorush.Runtime.UI;

namespace Moorush.Runtime.Tests.UI;

/// <summary>An engine with scripted input, the event system and one canvas at 1280×720.</summary>
internal sealed class UIFixture : IDisposable
{
    public UIFixture(int width = 1280, int height = 720)
    {
        Engine = new Engine(new EngineOptions { Seed = 1, InputSource = Input, ScreenWidth = width, ScreenHeight = height });
        Events = Engine.System<UIEventSystem>();
        Canvas = Canvas.Create(Engine, "Canvas");
    }

    /// <summary>
    /// Set by an initializer, which runs before the constructor's body, so it is ready to be handed
    /// to the engine there.
    /// </summary>
    public ScriptedInput Input { get; } = new();
    public Engine Engine { get; }
    public UIEventSystem Events { get; }
    public Canvas Canvas { get; }

    public T Widget<T>(string name, Vector2 centre, Vector2 size, Transform? parent = null) where T : Component, new()
    {
        var rect = UIRect.Create(name, parent ?? Canvas.Transform).Place(Anchors.BottomLeft, size, centre);
        // With the pivot in the middle, centre really is the widget's centre: a 200 by 80 button
        // at (640, 360) covers 540 to 740 across and 320 to 400 up.
        rect.Pivot = Anchors.Centre;
        return rect.GameObject.AddComponent<T>();
    }

    public UIButton Button(string name, Vector2 centre, Transform? parent = null, List<string>? clicks = null)
    {
        var button = Widget<UIButton>(name, centre, new Vector2(200, 80), parent);
        if (clicks is not null) button.OnClick.Add(() => clicks.Add(name));
        return button;
    }

    public void Step() => Engine.Step(1f / 60f);

    /// <summary>
    /// The input is set before the step because the frame has to find it there.
    /// </summary>
    public void Press(Vector2 at) { Input.Press(at); Step(); }

    public void Release() { Input.Release(); Step(); }

    public void Click(Vector2 at) { Press(at); Release(); }

    public void Dispose() => Engine.Dispose();
}

/// <summary>Stands in for the game: notes what each Update sees of the pointer.</summary>
internal sealed class TouchWatcher : Component
{
    public List<int> TouchCounts { get; } = new();
    public List<bool> OverInterface { get; } = new();

    protected internal override void Update()
    {
        TouchCounts.Add(Engine.Input.TouchCount);
        OverInterface.Add(Engine.Input.PointerOverInterface);
    }
}
