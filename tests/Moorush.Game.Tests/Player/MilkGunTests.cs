/*
 * Fires the milk gun and lets the particles travel, then checks the spray time, who is knocked
 * down and who gets the credit. The human's gun is set off by the shared MilkGunActivatedEvent, a
 * rival's by calling its own ShootMilk. Cows are placed 2.5 apart and stepped once before the
 * shot. After that the tests read IsDown, the MilkEvent and the log.
 */
using System.Numerics;
using Moorush.Game.Ai;
using Moorush.Game.Content;
using Moorush.Game.Player;
using Moorush.Game.Profile;
using Moorush.Game.Tests.TestSupport;
using Moorush.Runtime;

namespace Moorush.Game.Tests.Player;

/// <summary>The milk gun's spray really flies: how long it sprays, whom it knocks down and whom it never does.</summary>
public sealed class MilkGunTests
{
    [Theory]
    [InlineData(2f, 1f)]
    [InlineData(3f, 1.5f)]
    public void The_gun_sprays_for_half_the_stored_duration(float duration, float sprays)
    {
        using var f = new CowFixture();
        // The stored duration starts at 2 seconds, so only the difference is added: 0 for the
        // first case, 1 for the second.
        StoredData.AddMilkGunDuration(duration - 2f);
        var gun = f.Player.GetComponent<ShootMilk>()!;
        var spray = f.Player.Find(ShootMilk.HumanSprayPath + "/MilkParticles")!.GetComponent<ParticleSystem>()!;

        f.Assets.MilkGunActivatedEvent.Invoke();
        // Looks 0.05 seconds before the expected end and, after the next step, 0.05 seconds past
        // it.
        f.StepSeconds(sprays - 0.05f);
        Assert.True(gun.IsSpraying);
        Assert.InRange(spray.ParticleCount, 30, 100);
        f.StepSeconds(0.1f);
        Assert.False(gun.IsSpraying);
    }

    [Fact]
    public void A_cows_own_milk_never_knocks_it_down()
    {
        using var f = new CowFixture();
        var hits = new List<GameObject?>();
        Listen.To(f.Player, f.Assets.MilkEvent, hits.Add);
        f.Assets.MilkGunActivatedEvent.Invoke();
        f.StepSeconds(1.5f);
        // The spray has run its full second and been given another half for the last drops to
        // land.
        Assert.Empty(hits);
        Assert.False(f.Data.IsDown);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, false)]
    [InlineData(true, true)]    // milk flies through what lies in the grass
    public void Another_cows_milk_knocks_the_cow_down_and_is_announced(bool humanShoots, bool fenceBetween)
    {
        using var f = new RivalFixture(rivals: 1);
        var rival = f.Cow(0);
        var player = f.Player;
        var (shooter, target) = humanShoots ? (player, rival) : (rival, player);
        target.Transform.Position = shooter.Transform.Position + new Vector3(2.5f, 0f, 0f);
        // The blocker reaches from 0.6 to 2.2 along the line between the cows, so it fills most of
        // the gap that the milk has to cross.
        if (fenceBetween) f.Item(30f, shooter.Transform.Position + new Vector3(1.4f, 0f, 0f), blocks: true, radius: 0.8f);
        f.Step();
        var hits = new List<GameObject?>();
        Listen.To(player, f.Assets.MilkEvent, hits.Add);

        if (humanShoots) f.Assets.MilkGunActivatedEvent.Invoke();
        else rival.GetComponent<ShootMilk>()!.ActivateMilkShooting();
        f.StepSeconds(0.8f);

        var body = target.Find(ObjectNames.PlayerModel)!;
        Assert.NotEmpty(hits);
        // A spray may hit more than once, so the number is left open. Each event has to name the
        // target's body child, not its root.
        Assert.All(hits, hit => Assert.Same(body, hit));
        Assert.True(target.GetComponent<PlayerData>()!.IsDown);
        Assert.False(shooter.GetComponent<PlayerData>()!.IsDown);
        // The stars hang at a different path on a rival than on the human, so the path goes by who
        // was hit: the rival when the human shoots.
        var stars = target.Find(humanShoots ? AIPlayerHandler.KnockDownPath : PlayerHandler.KnockDownPath)!;
        Assert.True(stars.ActiveSelf);
        Assert.Empty(f.Game.Errors);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_milk_hit_is_credited_to_its_shooter(bool humanShoots)
    {
        using var f = new RivalFixture(rivals: 2);
        // The second rival does the shooting in the other case, so that neither shooter nor target
        // is the human.
        var shooter = humanShoots ? f.Player : f.Cow(1);
        var target = f.Cow(0);
        target.Transform.Position = shooter.Transform.Position + new Vector3(2.5f, 0f, 0f);
        f.Step();

        if (humanShoots) f.Assets.MilkGunActivatedEvent.Invoke();
        else shooter.GetComponent<ShootMilk>()!.ActivateMilkShooting();
        f.StepSeconds(0.8f);

        var victim = target.GetComponent<PlayerData>()!;
        Assert.True(victim.IsDown);
        // A hit by the human's milk is the human's: logged (with its sound and shake); one rival milking another is not.
        var logged = f.Engine.Log.Entries.Any(e => e.Message == $"{victim.Name} knocked down");
        // The target goes down either way; only the log entry depends on the shooter.
        Assert.Equal(humanShoots, logged);
    }
}
