using Moorush.Runtime;
using Moorush.Runtime.Input;

namespace Moorush.Game.Shell;

// The lower-case name is the tool's own; it only ever sits on cameras.
#pragma warning disable CS8981

/// <summary>A look at the bare geometry: its key switches the camera's meshes to edges only and back.</summary>
public sealed class wireframe : Component
{
    public Key wireFrameKey = Key.F3;
    public bool wireFrameMode;

    protected override void Update()
    {
        if (Engine.Input.GetKeyDown(wireFrameKey)) wireFrameMode = !wireFrameMode;
    }

    /// <summary>The last hook before the frame is drawn.</summary>
    protected override void LateUpdate() => Engine.System<RenderWorld>().Wireframe = wireFrameMode;

    /// <summary>A scene without this tool draws solid again.</summary>
    protected override void OnDisable() => Engine.System<RenderWorld>().Wireframe = false;
}
