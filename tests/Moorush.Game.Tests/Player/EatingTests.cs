/*
 * Checks how the cow claims, pulls in and eats what it touches. Each test puts an item or creature
 * at the mouth or a little off it, steps the engine and reads the outcome from three places:
 * whether the object still exists, whose name is in AttachedPlayer, and the cow's levels. At the
 * mouth, claim and meal fall in one frame. Off the mouth the claim comes first and the meal some
 * frames later, so tests about the pull step once, look at the claim, then run on for a second.
 */
using System.Numerics;
using Moorush.Game.Player;
using Moorush.Game.Templates;
using Moorush.Game.Tests.TestSupport;
using Moorush.Runtime;

namespace Moorush.Game.Tests.Player;

public sealed class EatingTests
{
    [Fact]
    public void An_item_above_the_cows_growth_level_is_refused_until_the_cow_has_grown()
    {
        // The cow starts at growth level 1, so a 1.5 item is just out of reach. Refusal has to
        // leave no claim behind, hence the check for an empty AttachedPlayer.
        using var f = new CowFixture();
        var item = f.Item(1.5f, f.Mouth);
        f.Step();
        Assert.True(item.Exists);
        Assert.Equal("", item.GetComponent<ItemData>()!.AttachedPlayer);

        f.Data.GrowthLevel = 2;
        // The item leaves for one step and then returns, so the grown cow meets it as a new touch.
        // The test thus makes no claim about an item that simply stays at the mouth while the cow
        // grows.
        item.Transform.Position += new Vector3(5f, 0f, 0f);
        f.Step();
        item.Transform.Position = f.Mouth;
        f.Step();
        Assert.False(item.Exists);
        Assert.Equal(2, f.Data.PlayerLevel);
    }

    [Fact]
    public void A_cow_without_its_mouth_or_crunch_says_so_once_at_set_up()
    {
        using var game = new TestGame();
        game.Engine.Scenes.Register("Broken", _ =>
        {
            // Both references are cleared inside the scene builder, before the first step, so the
            // handler is already without them when it sets itself up.
            var player = game.Engine.Instantiate(PlayerCowTemplate.Create(PlayerCowTemplate.Partners.None));
            var handler = player.GetComponent<PlayerHandler>()!;
            handler.ItemPickupTarget = null;
            handler.CrunchParticles = null;
        });
        game.Engine.Scenes.LoadNow("Broken");
        for (var i = 0; i < 10; i++) game.Engine.Step(1f / 60f);

        // Ten frames have run by now, so a complaint repeated per frame would push the count past
        // two.
        Assert.Equal(2, game.Errors.Count);
        Assert.Contains(game.Errors, e => e.Contains("ItemPickupTarget"));
        Assert.Contains(game.Errors, e => e.Contains("CrunchParticles"));
    }

    [Fact]
    public void An_item_already_at_the_mouth_is_eaten_in_the_frame_it_is_touched()
    {
        using var f = new CowFixture();
        var item = f.Item(1f, f.Mouth);
        f.Step();
        Assert.False(item.Exists);
        Assert.Equal(2, f.Data.PlayerLevel);
        // One meal raises both counters: PlayerLevel goes from 1 to 2, RunningLevel from 0 to 1.
        Assert.Equal(1, f.Data.RunningLevel);
    }

    [Fact]
    public void A_claimed_item_is_pulled_to_the_mouth_over_several_frames()
    {
        using var f = new CowFixture();
        // 0.3 on each axis is about 0.52 from the cow's root: near enough to be touched, but not
        // yet at the mouth, so the first step only claims the item.
        var item = f.Item(1f, f.Player.Transform.Position + new Vector3(0.3f, 0.3f, 0.3f));
        f.Step();
        Assert.True(item.Exists);
        Assert.Equal("Player", item.GetComponent<ItemData>()!.AttachedPlayer);
        f.StepSeconds(1f);
        Assert.False(item.Exists);
        Assert.Equal(2, f.Data.PlayerLevel);
    }

    [Fact]
    public void An_item_claimed_by_one_cow_can_no_longer_be_claimed_by_another()
    {
        using var f = new CowFixture(extras: engine =>
        {
            // This rival is only a tagged root with PlayerData and a trigger on its body. It has
            // no PlayerHandler, so its claim is never followed by a pull, and the item stays
            // around to be offered to the other cow.
            var rival = new GameObject(engine, "Rival") { Tag = "Player" };
            rival.Transform.Position = new Vector3(20f, 0f, 0f);
            rival.AddComponent<PlayerData>();
            var body = new GameObject(engine, "PlayerModel", rival.Transform) { Tag = "Player" };
            body.AddComponent<SphereCollider>().IsTrigger = true;
        });
        var item = f.Item(1f, new Vector3(20f, 0f, 0f));
        f.Step();
        Assert.Equal("Rival", item.GetComponent<ItemData>()!.AttachedPlayer);

        // The claimed item is now laid right at the player's mouth, where an unclaimed one would
        // go in a single frame. Half a second later it must still carry the rival's name.
        item.Transform.Position = f.Mouth;
        f.StepSeconds(0.5f);
        Assert.True(item.Exists);
        Assert.Equal("Rival", item.GetComponent<ItemData>()!.AttachedPlayer);
        Assert.Equal(1, f.Data.PlayerLevel);
    }

    [Fact]
    public void An_item_reaching_the_mouth_is_announced_once()
    {
        using var f = new CowFixture();
        var eaten = new List<GameObject?>();
        Listen.To(f.Player, f.Assets.EatItemEvent, eaten.Add);
        var item = f.Item(1f, f.Player.Transform.Position + new Vector3(0.3f, 0.3f, 0.3f));
        f.StepSeconds(1f);
        // Comparing with a one-element list checks two things at once: the event carried this very
        // item, and it was not raised a second time.
        Assert.Equal(new[] { item }, eaten);
    }

    [Fact]
    public void An_item_removed_while_it_is_pulled_is_not_eaten_and_raises_nothing()
    {
        using var f = new CowFixture();
        var eaten = 0;
        Listen.To(f.Player, f.Assets.EatItemEvent, _ => eaten++);
        var item = f.Item(1f, f.Player.Transform.Position + new Vector3(0.3f, 0.3f, 0.3f));
        f.Step();
        Assert.Equal("Player", item.GetComponent<ItemData>()!.AttachedPlayer);
        // Destroyed between claim and arrival, while the pull is under way. The pull has to end
        // quietly: no event, no level gained and no error logged.
        item.Destroy();
        f.StepSeconds(1f);
        Assert.Equal(0, eaten);
        Assert.Equal(1, f.Data.PlayerLevel);
        Assert.Empty(f.Game.Errors);
    }

    [Fact]
    public void Eating_a_creature_removes_its_whole_body_with_the_parent()
    {
        using var f = new CowFixture();
        var creature = f.Creature(1f, f.Mouth);
        f.Step();
        Assert.False(creature.Exists);
    }

    [Fact]
    public void A_creature_touched_off_the_mouth_is_pulled_in_and_eaten()
    {
        using var f = new CowFixture();
        var creature = f.Creature(1f, f.Player.Transform.Position + new Vector3(0.3f, 0.3f, 0.3f));
        f.Step();
        // The search goes down through the children because a creature need not carry its ItemData
        // on the root, as a plain item does.
        Assert.Equal("Player", creature.GetComponentInChildren<ItemData>()!.AttachedPlayer);
        f.StepSeconds(1f);
        Assert.False(creature.Exists);
        Assert.Equal(2, f.Data.PlayerLevel);
        // No routine may outlive the meal; one left running would go on working for a creature
        // that no longer exists.
        Assert.Equal(0, f.Engine.Routines.Count);
    }

    [Fact]
    public void Touching_a_creature_freezes_it_even_when_the_cow_is_too_small()
    {
        using var f = new CowFixture();
        // Level 9 is far above the starting cow, so the creature survives. Its animator is
        // switched off all the same, which shows that the freeze does not depend on the cow being
        // able to eat it.
        var creature = f.Creature(9f, f.Mouth);
        f.Step();
        Assert.True(creature.Exists);
        Assert.False(creature.GetComponent<Animator>()!.Enabled);
    }

    [Fact]
    public void Events_with_no_item_or_another_cows_item_are_ignored()
    {
        using var f = new CowFixture();
        var foreign = f.Item(1f, new Vector3(30f, 0f, 30f));
        // The handlers are called directly, with null and with an item claimed under a name other
        // than this cow's. The item lies far off at (30, 0, 30), so no real touch can interfere.
        foreign.GetComponent<ItemData>()!.AttachedPlayer = "SomeoneElse";
        f.Handler.OnPickUpEvent(null);
        f.Handler.OnEatItemEvent(null);
        f.Handler.OnEatItemEvent(foreign);
        f.Step();
        Assert.True(foreign.Exists);
        Assert.Equal(1, f.Data.PlayerLevel);
        Assert.Empty(f.Game.Errors);
    }
}
