namespace Moorush.Runtime.UI;

/// <summary>
/// Marks an object as a named screen (a menu page, a popup) within a category, so
/// <see cref="UIScreens"/> can show and hide it by name. Showing activates the object and, if
/// it has a <see cref="CanvasGroup"/>, fades it in over <see cref="FadeSeconds"/>.
/// </summary>
public sealed class ScreenElement : Component
{
    private string _elementName = "";
    private bool _startsVisible = true;

    /// <summary>The name screens are shown by; the object's name when left empty.</summary>
    public string ElementName
    {
        get => _elementName.Length > 0 ? _elementName : GameObject.Name;
        set => _elementName = value ?? "";
    }

    public string Category { get; set; } = "";
    /// <summary>
    /// False hides the element at once, from the frame it is built in: a screen that starts hidden
    /// never shows for a frame, and a show before its first frame opens it like any later show.
    /// </summary>
    public bool StartsVisible
    {
        get => _startsVisible;
        set
        {
            _startsVisible = value;
            if (!value && !Decided) GameObject.SetActive(false);
        }
    }
    public float FadeSeconds { get; set; } = 0.15f;

    /// <summary>Set once a show or hide has decided the state, so the starting visibility no longer applies.</summary>
    internal bool Decided { get; set; }

    public bool IsShown => GameObject.Exists && GameObject.ActiveSelf && (Decided || StartsVisible);

    // One that starts hidden was made inactive when built, so it gets here only once shown.
    protected internal override void Start() => Decided = true;
}
