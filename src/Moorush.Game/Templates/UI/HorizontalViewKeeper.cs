using Moorush.Runtime;

namespace Moorush.Game.Templates.UI;

/// <summary>
/// Keeps a scene camera's side-to-side view on windows narrower than 16:9 (4:3, portrait) by
/// opening its vertical field of view, so the cow standing at the side stays in the picture.
/// Wider windows keep the authored view and simply see more.
/// </summary>
public sealed class HorizontalViewKeeper : Component
{
    public const float ReferenceAspect = 16f / 9f;

    /// <summary>The field of view authored for 16:9.</summary>
    public float BaseFieldOfView = 40f;
    private Camera? _camera;

    // Set at once as well, so the scene's first frame is already framed for the window.
    protected override void Awake() => LateUpdate();

    protected override void LateUpdate()
    {
        _camera ??= GetComponent<Camera>();
        if (_camera is null || Engine.ScreenHeight <= 0) return;
        _camera.FieldOfView = FieldOfViewFor(BaseFieldOfView, (float)Engine.ScreenWidth / Engine.ScreenHeight);
    }

    public static float FieldOfViewFor(float baseDegrees, float aspect)
    {
        if (aspect >= ReferenceAspect || aspect <= 0f) return baseDegrees;
        var half = MathF.Tan(baseDegrees * 0.5f * MathX.Deg2Rad) * ReferenceAspect / aspect;
        return 2f * MathF.Atan(half) * MathX.Rad2Deg;
    }
}
