using Moorush.Runtime;

namespace Moorush.Game.Shell;

/// <summary>Passes its camera's image through a gradient material once the camera has drawn it.</summary>
public sealed class VerticalGradientCameraEffect : Component
{
    public Material? EffectMaterial;

    private Camera? _camera;
    private Material? _added;

    protected override void OnEnable()
    {
        _camera = GetComponent<Camera>();
        if (_camera is null || EffectMaterial is null) return;
        _added = EffectMaterial;
        _camera.ImagePasses.Add(_added);
    }

    protected override void OnDisable()
    {
        if (_added is not null) _camera?.ImagePasses.Remove(_added);
        _added = null;
    }
}
