using Moorush.Runtime;
using Moorush.Runtime.UI;

namespace Moorush.Game.Templates.UI;

/// <summary>Hides a banner's group again once its "Show" has played out.</summary>
public sealed class BannerFade : Component
{
    /// <summary>The group whose opacity hides the whole banner.</summary>
    public CanvasGroup? Group;
    private Animator? _animator;
    private bool _wasShowing;

    protected override void Awake() => _animator = GetComponent<Animator>();

    protected override void LateUpdate()
    {
        if (_animator is null) return;
        var showing = _animator.GetCurrentAnimatorStateInfo(0).IsName(UIAnimation.ShowState);
        if (_wasShowing && !showing && Group is not null) Group.Alpha = 0f;
        _wasShowing = showing;
    }
}
