using Moorush.Runtime;
using Moorush.Runtime.UI;

namespace Moorush.Game.Match;

/// <summary>Shows one tip, drawn at random, on its own label.</summary>
public sealed class ProTipHandler : Component
{
    public List<string> Texts = new();

    protected override void Start()
    {
        if (Texts.Count > 0 && GetComponent<UIText>() is { } label) label.Text = Texts[Engine.PresentationRandom.Range(0, Texts.Count)];
    }
}
