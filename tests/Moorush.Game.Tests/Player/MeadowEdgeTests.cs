using System.Numerics;
using Moorush.Game.Content;
using Moorush.Game.Player;
using Moorush.Game.Scenes;
using Moorush.Game.Tests.TestSupport;
using Moorush.Runtime;

namespace Moorush.Game.Tests.Player;

/// <summary>The fence holds every cow in, whichever mode and whoever steers it.</summary>
public sealed class MeadowEdgeTests
{
    [Theory]
    [InlineData(GameModes.Classic)]
    [InlineData(GameModes.Battle)]
    public void The_human_cow_walking_straight_out_stops_at_the_fence(int mode)
    {
        using var f = new CowFixture(mode, engine =>
        {
            new GameObject(engine, "Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
            JoystickBuilder.Build(engine);
        });
        f.Assets.StartGameEvent.Invoke();
        f.Input.Press(new Vector2(300f, 250f));
        f.Step();
        f.Input.MoveTo(new Vector2(360f, 250f));
        var farthest = 0f;
        for (var i = 0; i < 60 * 45; i++)
        {
            f.Step();
            farthest = MathF.Max(farthest, MathX.Flat(f.Player.Transform.Position).Length());
        }
        Assert.InRange(farthest, MeadowEdge.LimitFor(1f) - 0.05f, MeadowEdge.LimitFor(1f) + 0.001f);
    }

    [Theory]
    [InlineData(GameModes.Classic, 1f)]
    [InlineData(GameModes.Battle, 1f)]
    [InlineData(GameModes.Classic, 2.5f)]   // a big cow's body stops at the fence, not its middle
    public void A_rival_walking_straight_out_stops_at_the_fence_and_slides_along_it(int mode, float scale)
    {
        // A ring wider than the fence, so the storm takes no part.
        using var f = new RivalFixture(mode, rivals: 1, safeRadius: 100f);
        var cow = f.Cow(0);
        cow.Transform.LocalScale = new Vector3(scale);
        f.Place(cow, new Vector3(40f, 0f, 5f));
        var ai = f.Ai(0);
        ai.CurrentTimeToAct = 1e6f;
        // Walking along +x: forward a quarter turn left of it.
        ai.Rotation = new Vector3(0f, 0f, 1f);
        cow.Transform.Rotation = MathX.LookRotation(ai.Rotation, Vector3.UnitY);
        f.Assets.StartGameEvent.Invoke();
        var farthest = 0f;
        for (var i = 0; i < 60 * 20; i++)
        {
            f.Step();
            farthest = MathF.Max(farthest, MathX.Flat(cow.Transform.Position).Length());
        }
        Assert.True(cow.Exists);
        Assert.InRange(farthest, MeadowEdge.LimitFor(scale) - 0.05f, MeadowEdge.LimitFor(scale) + 0.001f);
        // Pressed on along +x it slides round towards the fence's +x point.
        Assert.InRange(cow.Transform.Position.Z, 0f, 4.5f);
    }
}
