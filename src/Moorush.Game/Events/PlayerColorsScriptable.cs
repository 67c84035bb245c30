using Moorush.Runtime;

namespace GameEventSystem;

/// <summary>The selectable cow colours, in the order the menu steps through them.</summary>
public sealed class PlayerColorsScriptable : DataAsset
{
    public List<Color> Colors = [.. CowColors.Palette];
}
