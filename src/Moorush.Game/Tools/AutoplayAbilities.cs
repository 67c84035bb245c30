using System.Numerics;
using Moorush.Game.Player;
using Moorush.Runtime;
using Moorush.Runtime.Input;

namespace Moorush.Game.Tools;

/// <summary>
/// The bot's other hand, on the B and N keys that press the ability buttons: boost while running
/// from a bigger cow or after a smaller one, milk a cow standing in the line of fire.
/// </summary>
internal sealed class AutoplayAbilities
{
    /// <summary>About as far as the spray carries before it reaches the grass.</summary>
    private const float MilkRange = 4.5f;
    /// <summary>Cosine of the widest angle off the spray's line that still counts as ahead.</summary>
    private const float AheadCosine = 0.9f;

    private readonly List<BoostHandler> _buttons = new();
    private IReadOnlyList<PlayerData> _cows = [];

    /// <summary>Looks the boost buttons up again; <paramref name="cows"/> is the bot's own fresh list of cows.</summary>
    public void Rescan(Engine engine, IReadOnlyList<PlayerData> cows)
    {
        _buttons.Clear();
        engine.FindObjectsOfType(_buttons);
        _cows = cows;
    }

    /// <summary>Call at each of the bot's decisions; taps a key on <paramref name="input"/> when a press is worth it.</summary>
    public void Decide(Engine engine, GameObject player, PlayerData me, ScriptedInput input, bool pursuit)
    {
        if (me.IsDown || me.IsDead) return;
        var boost = _buttons.Find(b => b.IsSpeedBoost);
        var milkGun = _buttons.Find(b => !b.IsSpeedBoost);

        if (milkGun is { Boosts: > 0 } && NearestAhead(engine, player, me) is { } distance)
        {
            input.TapKey(milkGun.ActivationKey);
            engine.Log.Info($"Autoplay: milk at a cow {distance:0.0} ahead");
        }
        if (boost is { Boosts: > 0 } && pursuit && !me.BoostActivated)
        {
            input.TapKey(boost.ActivationKey);
            engine.Log.Info("Autoplay: boost");
        }
    }

    /// <summary>How far the nearest standing cow in the spray's line is, if one is in range.</summary>
    private float? NearestAhead(Engine engine, GameObject player, PlayerData me)
    {
        if (player.Find(ShootMilk.HumanSprayPath + "/MilkParticles") is not { } spray) return null;
        var at = MathX.Flat(player.Transform.Position);
        var aim = MathX.Normalize(MathX.Flat(spray.Transform.Up));
        float? nearest = null;
        for (var i = 0; i < _cows.Count; i++)
        {
            var cow = _cows[i];
            if (cow == me || !cow.Exists || cow.IsDead || cow.IsDown) continue;
            var offset = MathX.Flat(cow.Transform.Position) - at;
            var distance = offset.Length();
            if (distance <= 0f || distance > MilkRange || Vector3.Dot(offset / distance, aim) < AheadCosine) continue;
            if (nearest is null || distance < nearest) nearest = distance;
        }
        return nearest;
    }
}
