namespace Moorush.Runtime;

/// <summary>Which point of a block of text sits on its object's position.</summary>
public enum TextAnchor
{
    UpperLeft,
    UpperCenter,
    UpperRight,
    MiddleLeft,
    MiddleCenter,
    MiddleRight,
    LowerLeft,
    LowerCenter,
    LowerRight,
}

/// <summary>Text standing in the world (name labels, level-up messages). Lines split on '\n'.</summary>
public sealed class TextMesh : Component, IRenderSlot
{
    public string Text { get; set; } = "";
    public Color Color { get; set; } = Color.White;

    /// <summary>Height of one line in world units, times the object's y scale.</summary>
    public float CharacterSize { get; set; } = 0.25f;

    public TextAnchor Anchor { get; set; } = TextAnchor.MiddleCenter;

    /// <summary>Turns to face the camera; otherwise the text reads along the object's +x, facing its −z.</summary>
    public bool FaceCamera { get; set; } = true;

    /// <summary>Drawn around the letters; clear for none.</summary>
    public Color OutlineColor { get; set; } = Color.Clear;

    int IRenderSlot.RenderSlot { get; set; } = -1;

    protected internal override void OnEnable() => Engine.System<RenderWorld>().Texts.Add(this);

    protected internal override void OnDisable() => Engine.System<RenderWorld>().Texts.Remove(this);
}
