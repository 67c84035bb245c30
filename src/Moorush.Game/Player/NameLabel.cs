using System.Numerics;
using Moorush.Game.Content;
using Moorush.Game.Profile;
using Moorush.Runtime;

namespace Moorush.Game.Player;

/// <summary>What a rival's tag says about it to the human: it can eat you, you can eat it, or neither.</summary>
public enum SizeCue
{
    None,
    Danger,
    Prey,
}

/// <summary>
/// A fixed 3D text that moves with its cow but never turns with it. On a rival it also carries
/// the size cue: a line over the name, "DANGER" while the rival can eat the human's cow and
/// "PREY" while the human's cow can eat it, by the mode's own rule.
/// </summary>
public sealed class NameLabel : Component
{
    public const string DangerText = "DANGER";
    public const string PreyText = "PREY";
    public static readonly Color DangerColor = new(1f, 0.22f, 0.18f);
    public static readonly Color PreyColor = Palette.Gold;
    /// <summary>
    /// How far the cue's middle sits over the name's, in world units at the label's scale: half of
    /// each line's height (0.22 and 0.17) and a little gap.
    /// </summary>
    public const float CueRise = 0.22f;

    public string Text = "";
    /// <summary>The line over the name that shows the cue; none on a label without one.</summary>
    public TextMesh? Cue;
    private Quaternion _rotation;
    private PlayerData? _cow;
    private PlayerData? _human;
    private int _gameMode;

    public SizeCue Shown { get; private set; }

    protected override void Awake()
    {
        _rotation = Transform.Rotation;
        var text = GetComponent<TextMesh>();
        if (text is not null) text.Text = Text;
    }

    protected override void Start()
    {
        _gameMode = StoredData.GetGameMode();
        _cow = Transform.Root.GameObject.GetComponent<PlayerData>();
        _human = Engine.Find(ObjectNames.Player)?.GetComponent<PlayerData>();
    }

    protected override void LateUpdate()
    {
        Transform.Rotation = _rotation;
        if (Cue is null) return;
        PlaceCue(Cue);
        var cue = CueFor(_gameMode, _cow, _human);
        if (cue == Shown) return;
        Shown = cue;
        Cue.Text = cue switch { SizeCue.Danger => DangerText, SizeCue.Prey => PreyText, _ => "" };
        Cue.Color = cue == SizeCue.Danger ? DangerColor : PreyColor;
    }

    // Both lines face the camera, so the cue stacks along the camera's up: a rise along the world's up
    // would shrink on screen under a camera that looks down, and the lines would overlap.
    private void PlaceCue(TextMesh cue)
    {
        var up = Engine.System<RenderWorld>().MainCamera?.Transform.Up ?? Vector3.UnitY;
        cue.Transform.Position = Transform.Position + up * (CueRise * MathF.Abs(Transform.LossyScale.Y));
    }

    /// <summary>The cue a rival shows the human; none once either is out or when it is the human's own cow.</summary>
    public static SizeCue CueFor(int mode, PlayerData? rival, PlayerData? human)
    {
        if (rival is null || human is null || rival == human || rival.IsDead || human.IsDead) return SizeCue.None;
        if (rival.CanEat(mode, human)) return SizeCue.Danger;
        return human.CanEat(mode, rival) ? SizeCue.Prey : SizeCue.None;
    }
}
