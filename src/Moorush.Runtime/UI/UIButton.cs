namespace Moorush.Runtime.UI;

/// <summary>Calls <see cref="OnClick"/> when pressed and released on it while interactable.</summary>
public sealed class UIButton : UISelectable
{
    public ResponseList OnClick { get; } = new();

    internal override void Click(UIEventSystem events) => OnClick.Invoke();
}
