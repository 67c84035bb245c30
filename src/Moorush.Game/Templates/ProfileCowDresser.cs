/*
 * Puts the stored profile's look on a display cow once, at Start. The parts are looked up
 * separately: a missing skin generator, level handler or wardrobe skips only its own step, while a
 * missing model ends the method.
 */
using Moorush.Game.Menu;
using Moorush.Game.Player;
using Moorush.Game.Profile;
using Moorush.Game.Shell;
using Moorush.Runtime;

namespace Moorush.Game.Templates;

/// <summary>Dresses a display cow with the profile's skin, the horns of the player's level, and the worn hat and chain.</summary>
public sealed class ProfileCowDresser : Component
{
    protected override void Start()
    {
        var model = GameObject.Find(PlayerHandler.ModelPath);
        if (model is null) return;
        var skinGenerator = Engine.FindObjectOfType<ProcTextureGen>(includeInactive: true);
        if (skinGenerator is not null && model.Find(CowModel.BodyName)?.GetComponent<MeshRenderer>() is { } body)
            body.Material.MainTexture = skinGenerator.GetTexture(StoredData.GetCowTexture());
        model.GetComponent<CowLevelHandler>()?.SetHorns(PlayerLevelHelper.CalculateLevel(StoredData.GetExperience()));
        if (Engine.FindObjectOfType<CustomizationHandler>() is { } wardrobe)
        {
            // The chain and hat calls name no model, so this call, which passes the one to dress,
            // has to come first.
            wardrobe.ResetPlayer(model);
            wardrobe.SetPlayerChain(StoredData.GetChain());
            wardrobe.SetPlayerHat(StoredData.GetHat());
        }
    }
}
