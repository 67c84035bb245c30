/*
 * Checks that the autoplay bot, plugged in as the engine's input source, spends a milk boost on a
 * cow close ahead and keeps it when the cow is too far off.
 */
using System.Numerics;
using Moorush.Game.Player;
using Moorush.Game.Scenes;
using Moorush.Game.Tests.TestSupport;
using Moorush.Game.Tools;
using Moorush.Runtime;
using Moorush.Runtime.UI;

namespace Moorush.Game.Tests.Tools;

/// <summary>The autoplay bot presses the ability buttons through their keys, as a player at a keyboard would.</summary>
public sealed class AutoplayAbilitiesTests
{
    [Theory]
    [InlineData(2.5f, true)]
    [InlineData(12f, false)]
    public void The_bot_milks_a_cow_standing_in_its_line_of_fire(float distance, bool fires)
    {
        using var f = new RivalFixture(rivals: 1);
        var (_, milkGun) = BoostBuilder.Buttons(Canvas.Create(f.Engine, "MatchCanvas"), f.Assets);
        f.Engine.InputSource = new AutoplayBot();
        f.Player.GetComponent<InputHandler>()!.OnGameStarted();
        f.StepSeconds(0.5f);
        // Two pickups add up to one boost here, so a single shot shows as a drop from 1 to 0.
        milkGun.OnBoostCollected();
        milkGun.OnBoostCollected();
        f.Step();
        Assert.Equal(1, milkGun.Boosts);

        // The spray's up axis, flattened to the ground, gives the line of fire, so only the
        // distance differs between the two cases.
        var aim = MathX.Normalize(MathX.Flat(f.Player.Find(ShootMilk.HumanSprayPath + "/MilkParticles")!.Transform.Up));
        f.Cow(0).Transform.Position = f.Player.Transform.Position + aim * distance;
        f.StepSeconds(0.5f);

        Assert.Equal(fires ? 0 : 1, milkGun.Boosts);
        Assert.Equal(fires, f.Player.GetComponent<ShootMilk>()!.IsSpraying);
        Assert.Empty(f.Game.Errors);
    }
}
