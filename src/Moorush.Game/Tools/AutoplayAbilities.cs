using System.Numerics;
using Moorush.Runtime.Input;

namespace Moorush.Game.Tools;

/// <summary>
/// The bot's other hand, on the B and N keys that press the ability buttons: boost away from a
/// bigger cow close by or after a smaller one just ahead, and milk a cow standing in the line of fire.
/// </summary>
internal sealed class AutoplayAbilities
{
    private const float DangerDistance = 4f;
    private const float ChaseDistance = 6f;
    private const float MilkRange = 4.5f;
    /// <summary>Cosine of the widest angle off the spray's line that still counts as ahead.</summary>
    private const float AheadCosine = 0.9f;

    private readonly List<BoostHandler> _buttons = new();
    private readonly List<PlayerData> _cows = new();

    /// <summary>Call at each of the bot's decisions; taps a key on <paramref name="input"/> when a press is worth it.</summary>
    public void Decide(Engine engine, GameObject player, PlayerData me, ScriptedInput input)
    {
        if (me.IsDown || me.IsDead) return;
        _buttons.Clear();
        engine.FindObjectsOfType(_buttons);
        var boost = _buttons.Find(b => b.IsSpeedBoost);
        var milkGun = _buttons.Find(b => !b.IsSpeedBoost);
        var spray = player.Find(ShootMilk.HumanSprayPath + "/MilkParticles");
        if (boost is null || milkGun is null || spray is null) return;

        var battle = StoredData.GetGameMode() == GameModes.Battle;
        var at = MathX.Flat(player.Transform.Position);
        var aim = MathX.Normalize(MathX.Flat(spray.Transform.Up));
        var danger = false;
        var prey = false;
        var target = float.MaxValue;
        _cows.Clear();
        engine.FindObjectsOfType(_cows);
        foreach (var cow in _cows)
        {
            if (cow == me || cow.IsDead) continue;
            var offset = MathX.Flat(cow.Transform.Position) - at;
            var distance = offset.Length();
            var ahead = distance > 0f && Vector3.Dot(offset / distance, aim) > AheadCosine;
            var bigger = battle ? cow.GrowthLevel > me.GrowthLevel : cow.PlayerLevel > me.PlayerLevel;
            danger |= bigger && distance < DangerDistance;
            prey |= !bigger && ahead && distance < ChaseDistance;
            if (ahead && !cow.IsDown && distance < MilkRange) target = MathF.Min(target, distance);
        }

        if (milkGun.Boosts > 0 && target < MilkRange)
        {
            input.TapKey(milkGun.ActivationKey);
            engine.Log.Info($"Autoplay: milk at a cow {target:0.0} ahead");
        }
        if (boost.Boosts > 0 && !me.BoostActivated && (danger || prey))
        {
            input.TapKey(boost.ActivationKey);
            engine.Log.Info(danger ? "Autoplay: boost away from a bigger cow" : "Autoplay: boost after a smaller cow");
        }
    }
}
