namespace Moorush.Runtime.UI;

/// <summary>
/// Marks an object as a named screen (a menu page, a popup) within a category, so
/// <see cref="UIScreens"/> can show and hide it by name. Showing activates the object and, if
/// it has a <see cref="CanvasGroup"/>, fades it in over <see cref="FadeSeconds"/>.
/// </summary>
public sealed class ScreenElement : Component
{
    private string _elementName = "";

    /// <summary>The name screens are shown by; the object's name when left empty.</summary>
    public string ElementName
    {
        get => _elementName.Length > 0 ? _elementName : GameObject.Name;
        set => _elementName = value ?? "";
    }

    public string Category { get; set; } = "";
    public bool StartsVisible { get; set; } = true;
    public float FadeSeconds { get; set; } = 0.15f;

    /// <summary>Set once a show or hide has decided the state, so the starting visibility no longer applies.</summary>
    internal bool Decided { get; set; }

    public bool IsShown => GameObject.Exists && GameObject.ActiveSelf && (Decided || StartsVisible);

    protected internal override void Start()
    {
        if (Decided) return;
        Decided = true;
        if (!StartsVisible) GameObject.SetActive(false);
    }
}
