using GameEventSystem;
using Moorush.Runtime;

namespace Moorush.Game.Player;

/// <summary>On a cow's body: hands every hit by another cow's milk to the contact rules.</summary>
public sealed class MilkCollisionHandler : Component
{
    private PlayerData? _pdata;
    private ICowRules? _dhandler;
    public GameEventGameObject? MilkEvent;

    protected override void Start()
    {
        _pdata = Transform.Root.GameObject.GetComponent<PlayerData>();
        _dhandler = GetComponent<ICowRules>();
    }

    protected override void OnParticleCollision(GameObject source)
    {
        var root = Transform.Root.GameObject;
        var shooter = source.Transform.Root.GameObject;
        // The shooter's own record: a hit by the human's milk sounds, shakes and is logged like any of its hits.
        var milker = shooter.GetComponent<PlayerData>();
        if (milker is null || _pdata is null) return;
        if (shooter.Name == root.Name) return;
        MilkEvent?.Invoke(GameObject);
        _dhandler?.Milked(source, milker, _pdata);
    }
}
