namespace Moorush.Runtime.UI;

/// <summary>
/// Applies to its object and everything below: alpha multiplies into what is drawn, and the
/// flags switch off widgets (<see cref="Interactable"/>) or let presses pass through (<see cref="BlocksRaycasts"/>).
/// </summary>
public sealed class CanvasGroup : Component
{
    private float _alpha = 1f;

    public float Alpha
    {
        get => _alpha;
        set => _alpha = float.IsFinite(value) ? MathX.Clamp01(value) : 1f;
    }

    public bool Interactable { get; set; } = true;
    public bool BlocksRaycasts { get; set; } = true;
}
