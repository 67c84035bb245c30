/*
 * Follows a pickup from being laid to being taken. Meadow gives a cow fixture the two ability
 * buttons and a voice for the chime, so a touch can be traced to a meter and a sound; Cow builds a
 * lighter walker for the cases about who did the touching. The last two tests look at placement:
 * 400 points for the spawner's odds, and one blocked point for where points are made. Contact is
 * found while the engine steps, so a step follows each move.
 */
using System.Numerics;
using GameEventSystem;
using Moorush.Game.Content;
using Moorush.Game.Match;
using Moorush.Game.Player;
using Moorush.Game.Scenes;
using Moorush.Game.Templates;
using Moorush.Game.Tests.TestSupport;
using Moorush.Runtime;
using Moorush.Runtime.UI;

namespace Moorush.Game.Tests.Player;

/// <summary>Pills and milk bottles: who takes them, whose meter gains, and where they are laid.</summary>
public sealed class BoostPickupTests
{
    /// <summary>
    /// Six units off, so the fixture's own cow does not touch a pickup until a test moves it there.
    /// </summary>
    private static readonly Vector3 Away = new(6f, 0f, 0f);

    private static CowFixture Meadow(Action<Engine>? extras = null) =>
        new(extras: engine =>
        {
            MatchScope.Of(engine).PickupVoice = new GameObject(engine, ObjectNames.FollowCam).AddComponent<AudioSource>();
            BoostBuilder.Buttons(Canvas.Create(engine, "MatchCanvas"), GameAssets.Of(engine));
            extras?.Invoke(engine);
        });

    /// <summary>A stand-in cow: a record on the root and a body volume tagged like a cow's.</summary>
    private static GameObject Cow(Engine engine, Vector3 at, bool human, bool tagged = true)
    {
        var root = new GameObject(engine, "Walker");
        root.AddComponent<PlayerData>().IsUserControlled = human;
        // The tag sits on the body while the record sits on the root, so the pickup has to get
        // from the volume it touched up to the root to learn whether the cow is human.
        var body = new GameObject(engine, ObjectNames.PlayerModel, root.Transform) { Tag = tagged ? Tags.Player : "Untagged" };
        body.AddComponent<SphereCollider>().IsTrigger = true;
        root.Transform.Position = at;
        return root;
    }

    private static BoostHandler Handler(Engine engine, string button) => engine.Find(button)!.GetComponent<BoostHandler>()!;

    [Theory]
    [InlineData("BoostPill", "BoostButton", "MilkGunButton")]
    [InlineData("MilkBottle", "MilkGunButton", "BoostButton")]
    public void The_human_cow_fills_the_meter_of_the_pickups_kind(string pickupName, string gains, string stays)
    {
        using var f = Meadow();
        var audio = RecordingAudio.Into(f.Engine);
        var template = pickupName == "BoostPill" ? BoostPickupTemplates.Pill : BoostPickupTemplates.MilkBottle;
        var pickup = f.Engine.Instantiate(template, Away);
        f.Step();
        // Read as a baseline because the meters also fill with time. One pickup adds 0.5 and the
        // step a sliver more, about 1/2700 at a 45 s reload, hence the range 0.5 to 0.51.
        var before = Handler(f.Engine, gains).GameObject.Find(BoostHandler.RadialImagePath)!.GetComponent<UIImage>()!.FillAmount;

        f.Player.Transform.Position = Away;
        f.Step();

        Assert.False(pickup.Exists);
        var meter = (string button) => Handler(f.Engine, button).GameObject.Find(BoostHandler.RadialImagePath)!.GetComponent<UIImage>()!.FillAmount;
        Assert.InRange(meter(gains) - before, 0.5f, 0.51f);
        Assert.InRange(meter(stays), 0f, 0.01f);
        Assert.Equal(new[] { (Sounds.PickupChime, 0.5f) }, audio.Played.Where(p => p.Clip == Sounds.PickupChime));
    }

    [Theory]
    [InlineData(true, true, 1, false)]
    [InlineData(false, true, 0, false)]   // a rival takes it away for nothing
    [InlineData(true, false, 0, true)]    // only cow volumes count
    public void A_pickup_goes_to_the_first_cow_to_touch_it(bool human, bool tagged, int raised, bool stays)
    {
        using var f = Meadow();
        var collected = 0;
        var listener = new GameObject(f.Engine, "Counter").AddComponent<GameEventListener>();
        listener.Events = new[] { f.Assets.PillCollected };
        listener.Response.Add(() => collected++);
        // Events was assigned after the component was added, so the listener is switched off and
        // on to be enabled with the channel in place.
        listener.Enabled = false;
        listener.Enabled = true;
        var pickup = f.Engine.Instantiate(BoostPickupTemplates.Pill, Away);
        f.Step();

        Cow(f.Engine, Away, human, tagged);
        f.Step(3);
        Assert.Equal(raised, collected);
        Assert.Equal(stays, pickup.Exists);
    }

    [Theory]
    [InlineData(1f, 400, 400)]
    [InlineData(0.5f, 150, 250)]
    [InlineData(0f, 0, 0)]
    public void Spawn_points_get_a_pickup_at_the_set_chance_half_of_them_pills(float chance, int least, int most)
    {
        // A fixed seed keeps the draws repeatable. At chance 0.5 the 400 points should give about
        // 200 pickups, and 150 to 250 allows five standard deviations of 10 either way.
        using var game = new TestGame(seed: 7);
        var engine = game.Engine;
        SpawnBoostHandler spawner = null!;
        engine.Scenes.Register("Spawn", _ =>
        {
            var points = new GameObject(engine, "Points");
            for (var i = 0; i < 400; i++) new GameObject(engine, $"Spawn{i}", points.Transform).Transform.Position = new Vector3(i, 0f, 3f);
            // The points exist as children before the spawner is added, and its templates and
            // chance are set before the first step.
            spawner = points.AddComponent<SpawnBoostHandler>();
            spawner.PillTemplate = BoostPickupTemplates.Pill;
            spawner.MilkTemplate = BoostPickupTemplates.MilkBottle;
            spawner.BoostPercentage = chance;
        });
        engine.Scenes.LoadNow("Spawn");
        engine.Step(1f / 60f);

        var pickups = new List<BoostPickup>();
        engine.FindObjectsOfType(pickups);
        Assert.InRange(pickups.Count, least, most);
        if (pickups.Count > 0)
        {
            Assert.InRange(pickups.Count(p => p.BoostType == BoostTypeEnum.Pill), pickups.Count * 0.4f, pickups.Count * 0.6f);
            // Pickups are laid at the points but not parented to them; the shared z of 3 shows
            // they took a point's position.
            Assert.All(pickups, p => Assert.Null(p.Transform.Parent));
            Assert.All(pickups, p => Assert.Equal(Quaternion.Identity, p.Transform.Rotation));
            Assert.All(pickups, p => Assert.Equal(3f, p.Transform.Position.Z));
        }
    }

    [Fact]
    public void No_spawn_point_lies_under_something_that_blocks_cows()
    {
        var onPoint = BoostSpawnPoints.Create()[0];
        // Spawn points are two-dimensional: their Y becomes world Z.
        var at = new Vector3(onPoint.X, 0f, onPoint.Y);
        using var f = new CowFixture(extras: engine =>
        {
            var barn = new ItemKind("Barn", 20f, 1, 2f, 3f, true, (_, _) => { });
            // The barn is placed before SpawnPoints runs, since it must already stand there to
            // rule a point out. It covers one point, so one fewer is expected.
            engine.Instantiate(ItemTemplates.For(barn), at);
            BoostBuilder.SpawnPoints(engine);
        });
        var points = f.Engine.Find("BoostSpawnPoints")!.Transform.Children;
        Assert.Equal(BoostSpawnPoints.Create().Count - 1, points.Count);
        Assert.DoesNotContain(points, p => Vector3.Distance(p.Position, at) < 1f);
    }
}
