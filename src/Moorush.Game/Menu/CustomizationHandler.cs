using System.Numerics;
using Moorush.Game.Player;
using Moorush.Runtime;

namespace Moorush.Game.Menu;

/// <summary>Dresses cow models: one hat and one chain each, from the wardrobe's templates.</summary>
public sealed partial class CustomizationHandler : Component, ICowDresser
{
    public const string HatPath = "mixamorig:Head/Crown";
    public const string ChainPath = "mixamorig:Neck/Chain";

    public List<Template> Hats = new();
    public List<Template> Chains = new();
    private GameObject? _playerHeadObject;
    private GameObject? _playerChainObject;

    /// <summary>Makes <paramref name="player"/> (a cow model) the cow the next set operations dress.</summary>
    public void ResetPlayer(GameObject player)
    {
        _playerHeadObject = player.Find(HatPath);
        _playerChainObject = player.Find(ChainPath);
    }

    /// <summary>An index outside the list wears no hat.</summary>
    public void SetPlayerHat(int index) => Dress(_playerHeadObject, HatPath, Hats, index, "Error setting hat: ");

    /// <summary>An index outside the list wears no chain.</summary>
    public void SetPlayerChain(int index) => Dress(_playerChainObject, ChainPath, Chains, index, "Error setting chain: ");

    private void Dress(GameObject? point, string pointPath, List<Template> items, int index, string errorPrefix)
    {
        try
        {
            if (point is null)
            {
                Engine.Log.Error($"{errorPrefix}the cow has no \"{pointPath}\" to wear it on");
                return;
            }
            if (index < 0 || index >= items.Count)
            {
                point.SetActive(false);
                return;
            }
            point.SetActive(true);
            // Everything worn so far comes off, even a second dressing in the same frame.
            for (var i = point.Transform.ChildCount - 1; i >= 0; i--) point.Transform.GetChild(i).GameObject.Destroy();
            var item = Engine.Instantiate(items[index], Vector3.Zero, Quaternion.Identity);
            item.Transform.SetParent(point.Transform, keepWorldPosition: false);
            item.Transform.LocalPosition = Vector3.Zero;
            item.Transform.LocalRotation = Quaternion.Identity;
            item.Transform.LocalScale = Vector3.One;
        }
        catch (Exception e)
        {
            Engine.Log.Error(errorPrefix + e.Message);
        }
    }
}
