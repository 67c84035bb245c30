namespace Moorush.Game.Player;

/// <summary>
/// Where the parts sit inside the two cow models, the human's and the rivals'. Kept beside the cow
/// so the cow's own pieces, the rules and the rivals all read the same paths.
/// </summary>
public static class CowModels
{
    public const string HumanModel = "cow_tail@Catwalk Idle";
    public const string HumanBody = HumanModel + "/Cow_Final.004";
    public const string HumanHaste = HumanBody + "/HasteParticles";
    public const string HumanKnockDown = HumanModel + "/mixamorig:Head/KnockDown";

    public const string RivalModel = "CowArmature";
    public const string RivalBody = RivalModel + "/Cow_Final.004";
    public const string RivalHaste = RivalBody + "/HasteParticles";
    public const string RivalKnockDown = RivalModel + "/mixamorig:Head/KnockDown";

    /// <summary>The knock-down stars of either kind of cow.</summary>
    public static string KnockDownOf(bool human) => human ? HumanKnockDown : RivalKnockDown;
}
