using Moorush.Runtime;

namespace Moorush.Game.Menu;

/// <summary>Dresses a cow model with the worn hat and chain.</summary>
public sealed class CustomizationHandler : Component
{
    public const string HatPath = "mixamorig:Head/Crown";
    public const string ChainPath = "mixamorig:Neck/Chain";
    private GameObject? _model;

    /// <summary>Takes the model to dress and takes everything off it.</summary>
    public void ResetPlayer(GameObject model)
    {
        _model = model;
        model.Find(HatPath)?.SetActive(false);
        model.Find(ChainPath)?.SetActive(false);
    }

    /// <summary>A negative index wears no chain.</summary>
    public void SetPlayerChain(int index) => _model?.Find(ChainPath)?.SetActive(index >= 0);

    /// <summary>A negative index wears no hat.</summary>
    public void SetPlayerHat(int index) => _model?.Find(HatPath)?.SetActive(index >= 0);
}
