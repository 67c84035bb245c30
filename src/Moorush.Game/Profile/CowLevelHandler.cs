using Moorush.Runtime;

namespace Moorush.Game.Profile;

/// <summary>
/// Shows a cow's level on its model: one of six horn sets, and a body shape weight to match.
/// Sits on the model object under which the skeleton and the body mesh hang.
/// </summary>
public sealed class CowLevelHandler : Component
{
    private const string BodyMesh = "Cow_Final.004";
    private const int BodyShape = 0;

    private static readonly string[] HornPaths =
    [
        "mixamorig:Head/hornpackage/Horns1",
        "mixamorig:Head/hornpackage/Horns2",
        "mixamorig:Head/hornpackage/Horns3",
        "mixamorig:Head/hornpackage/Horns4",
        "mixamorig:Head/hornpackage/Horns5",
        "mixamorig:Head/hornpackage/Horns6",
    ];

    // Body shape weight for horn sets 1 to 6, set with the scene.
    public int Level1Shape;
    public int Level2Shape;
    public int Level3Shape;
    public int Level4Shape;
    public int Level5Shape;
    public int Level6Shape;

    /// <summary>The six horn sets in order; an entry is null where the model lacks that set.</summary>
    public List<GameObject?> Horns = [];

    protected override void Awake()
    {
        Horns = HornPaths.Select(path => GameObject.Find(path)).ToList();
        HideAll();
    }

    /// <summary>Shows the horn set for a level: set 1 up to level 1, set k for level k, set 6 from level 6.</summary>
    public void SetHorns(int level)
    {
        HideAll();
        var set = Math.Clamp(level, 1, HornPaths.Length);
        if (set <= Horns.Count) Horns[set - 1]?.SetActive(true);
        GameObject.Find(BodyMesh)?.GetComponent<SkinnedMeshRenderer>()?.SetBlendShapeWeight(BodyShape, ShapeWeight(set));
    }

    private float ShapeWeight(int set) => set switch
    {
        1 => Level1Shape,
        2 => Level2Shape,
        3 => Level3Shape,
        4 => Level4Shape,
        5 => Level5Shape,
        _ => Level6Shape,
    };

    private void HideAll()
    {
        foreach (var horns in Horns) horns?.SetActive(false);
    }
}
