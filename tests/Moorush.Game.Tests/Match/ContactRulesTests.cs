/*
 * Checks the rules for contact, milk and storm, together with the place and the end screen that
 * follow from them. Each test builds a RivalFixture, sets growth, score or storm time on the cows'
 * data, and brings cows together with Touch or puts them outside the safe ring. It then reads the
 * data, the stored place and the loaded scene. Delays are tested from both sides where the exact
 * moment matters, with a step just before and one just after.
 */
using System.Numerics;
using Moorush.Game.Ai;
using Moorush.Game.Content;
using Moorush.Game.Match;
using Moorush.Game.Profile;
using Moorush.Game.Tests.TestSupport;
using Moorush.Runtime;
using Moorush.Runtime.UI;

namespace Moorush.Game.Tests.Match;

/// <summary>What two touching cows, a milk hit and the storm do, and how a match ends.</summary>
public sealed class ContactRulesTests
{
    private static readonly Vector3 Spot = new(10f, 0f, 10f);

    /// <summary>
    /// Puts the cows 0.3 apart and runs one step, so the contact has been handled on return. Cows
    /// that already touch must be moved apart first if a new contact is wanted.
    /// </summary>
    private static void Touch(RivalFixture f, GameObject a, GameObject b)
    {
        a.Transform.Position = Spot;
        b.Transform.Position = Spot + new Vector3(0.3f, 0f, 0f);
        f.Step();
    }

    /// <summary>
    /// Battle goes by growth and the larger cow eats the smaller, even a boosting one. A cow that
    /// is down can be eaten but cannot eat: 3 against 2 with a down changes nothing. Classic goes
    /// by score and only knocks down, and there boosting protects: 9 against 4 leaves a boosting b
    /// standing. Equal values do nothing in either mode.
    /// </summary>
    [Theory]
    // mode, growth a, growth b, score a, score b, a down, b down, b boosting → a eaten, b eaten, a down, b down
    [InlineData(GameModes.Battle, 3, 2, 1, 1, false, false, false, false, true, false, false)]
    [InlineData(GameModes.Battle, 2, 3, 1, 1, false, false, false, true, false, false, false)]
    [InlineData(GameModes.Battle, 3, 3, 1, 1, false, false, false, false, false, false, false)]
    [InlineData(GameModes.Battle, 3, 2, 1, 1, true, false, false, false, false, true, false)]
    [InlineData(GameModes.Battle, 2, 3, 1, 1, true, false, false, true, false, true, false)]
    [InlineData(GameModes.Battle, 3, 2, 1, 1, false, false, true, false, true, false, false)]
    [InlineData(GameModes.Classic, 1, 1, 9, 4, false, false, false, false, false, false, true)]
    [InlineData(GameModes.Classic, 1, 1, 4, 9, false, false, false, false, false, true, false)]
    [InlineData(GameModes.Classic, 1, 1, 9, 9, false, false, false, false, false, false, false)]
    [InlineData(GameModes.Classic, 1, 1, 9, 4, false, false, true, false, false, false, false)]
    public void The_contact_table(int mode, int growthA, int growthB, int scoreA, int scoreB, bool downA, bool downB,
        bool boostingB, bool aEaten, bool bEaten, bool aDown, bool bDown)
    {
        using var f = new RivalFixture(gameMode: mode, rivals: 3);
        // Only cows 0 and 1 should meet; contact with the human or the third rival would blur the
        // result.
        f.ParkAllBut(0, 1);
        (f.Data(0).GrowthLevel, f.Data(1).GrowthLevel) = (growthA, growthB);
        (f.Data(0).PlayerLevel, f.Data(1).PlayerLevel) = (scoreA, scoreB);
        (f.Data(0).IsDown, f.Data(1).IsDown) = (downA, downB);
        f.Data(1).BoostActivated = boostingB;
        var announced = new List<int>();
        Listen.To(f.Player, f.Assets.PlayerCountChanged, announced.Add);

        Touch(f, f.Cow(0), f.Cow(1));
        f.Step();

        Assert.Equal(aEaten, !f.Cow(0).Exists);
        Assert.Equal(bEaten, !f.Cow(1).Exists);
        // An eaten cow has no state left to compare, so its down column in the table is not
        // checked.
        if (f.Cow(0).Exists) Assert.Equal(aDown, f.Data(0).IsDown);
        if (f.Cow(1).Exists) Assert.Equal(bDown, f.Data(1).IsDown);
        // The human hears one change of -1 for an eaten cow and nothing for a knock-down.
        Assert.Equal(aEaten || bEaten ? new[] { -1 } : Array.Empty<int>(), announced);
        Assert.Empty(f.Game.Errors);
    }

    [Fact]
    public void A_classic_knock_down_shows_the_stars_for_five_seconds_and_is_not_restarted()
    {
        using var f = new RivalFixture(gameMode: GameModes.Classic, rivals: 2);
        f.Data(0).PlayerLevel = 9;
        Touch(f, f.Cow(0), f.Cow(1));
        var stars = f.Cow(1).Find(AIPlayerHandler.KnockDownPath)!;
        Assert.True(f.Data(1).IsDown);
        Assert.True(stars.ActiveSelf);

        f.StepSeconds(3f);
        // Moving the cow away for a step ends the first contact, so that the next Touch is a new
        // one.
        f.Cow(0).Transform.Position += new Vector3(5f, 0f, 0f);
        f.Step();
        Touch(f, f.Cow(0), f.Cow(1));
        // A little over 5 s since the first knock-down but only about 2 s since the second
        // contact. If that had restarted the time, the cow would still be down.
        f.StepSeconds(2.1f);
        Assert.False(f.Data(1).IsDown);
        Assert.False(stars.ActiveSelf);
    }

    [Theory]
    [InlineData(GameModes.Battle)]
    [InlineData(GameModes.Classic)]
    public void Milk_knocks_down_in_both_modes_but_not_a_cow_already_down(int mode)
    {
        using var f = new RivalFixture(gameMode: mode, rivals: 2);
        // The DeathHandler sits on the model child, not on the cow's root object.
        var rules = f.Cow(1).Find(ObjectNames.PlayerModel)!.GetComponent<DeathHandler>()!;
        rules.Milked(f.Cow(0), f.Data(1), f.Data(1));
        Assert.True(f.Data(1).IsDown);

        f.StepSeconds(4f);
        rules.Milked(f.Cow(0), f.Data(1), f.Data(1));
        // 4 s and 1.1 s pass the 5 s of the first hit; a second hit that counted would keep the
        // cow down until about 9 s.
        f.StepSeconds(1.1f);
        Assert.False(f.Data(1).IsDown);
    }

    [Fact]
    public void The_human_eaten_with_three_rivals_left_finishes_fourth_and_sees_the_end_screen_3_s_later()
    {
        using var f = new RivalFixture(rivals: 3);
        f.Data(0).GrowthLevel = 5;
        Touch(f, f.Cow(0), f.Player);

        // The place is the number of rivals left plus one, here 3 + 1, and is stored at the moment
        // of contact, before the end screen loads.
        Assert.Equal(4, StoredData.GetTempFinish());
        Assert.True(Audio.Paused);
        f.StepSeconds(2.9f);
        Assert.False(f.Engine.Scenes.IsLoaded(GameScenes.EndScreen));
        f.StepSeconds(0.2f);
        Assert.True(f.Engine.Scenes.IsLoaded(GameScenes.EndScreen));
    }

    [Fact]
    public void Eating_the_last_rival_wins_and_the_end_screen_comes_2_5_s_later()
    {
        using var f = new RivalFixture(rivals: 1);
        f.Human.GrowthLevel = 5;
        Touch(f, f.Player, f.Cow(0));

        Assert.Equal(1, StoredData.GetTempFinish());
        Assert.Equal(1, f.Human.Kills);
        Assert.Equal(1, StoredData.GetTempKills());
        // 2.4 s and then 2.6 s in all bracket the delay of 2.5 s.
        f.StepSeconds(2.4f);
        Assert.False(f.Engine.Scenes.IsLoaded(GameScenes.EndScreen));
        f.StepSeconds(0.2f);
        Assert.True(f.Engine.Scenes.IsLoaded(GameScenes.EndScreen));
    }

    [Fact]
    public void The_last_rival_lost_in_the_storm_still_brings_the_end_screen_1_5_s_later()
    {
        using var f = new RivalFixture(rivals: 1, safeRadius: 10f);
        f.Place(f.Cow(0), new Vector3(20f, 0f, 0f));
        // A rival outside the ring is gone within 3.2 s, sooner than the 4 s a human gets.
        f.StepSeconds(3.2f);
        Assert.False(f.Cow(0).Exists);
        Assert.Equal(1, StoredData.GetTempFinish());

        f.StepSeconds(1.6f);
        Assert.True(f.Engine.Scenes.IsLoaded(GameScenes.EndScreen));
    }

    [Fact]
    public void A_human_lost_in_the_storm_is_out_finishes_behind_the_rivals_and_the_end_screen_comes_1_s_later()
    {
        using var f = new RivalFixture(rivals: 2, safeRadius: 10f);
        f.ParkAllBut();
        // Both rivals stand inside the ring of 10 and 2 units apart, so neither the storm nor a
        // contact removes one and the human's place stays 2 + 1.
        for (var i = 0; i < 2; i++) f.Cow(i).Transform.Position = new Vector3(2f * i, 0f, 2f);
        // Just over the 4 s limit, so the human is lost as soon as it is outside.
        f.Human.TimeInDeathZone = 4.01f;
        f.Place(f.Player, new Vector3(20f, 0f, 0f));

        Assert.True(f.Human.IsDead);
        Assert.Equal(3, StoredData.GetTempFinish());
        f.StepSeconds(1.1f);
        Assert.True(f.Engine.Scenes.IsLoaded(GameScenes.EndScreen));
    }

    [Fact]
    public void A_loss_stays_a_loss_when_the_last_rival_dies_in_the_storm_just_after()
    {
        using var f = new RivalFixture(rivals: 2, safeRadius: 10f);
        f.Data(0).GrowthLevel = 5;
        f.Place(f.Cow(1), new Vector3(20f, 0f, 0f));
        // With 2.5 s already gathered, this rival dies soon after the human is eaten, within the
        // wait for the end screen.
        f.Data(1).TimeInDeathZone = 2.5f;
        Touch(f, f.Cow(0), f.Player);
        Assert.Equal(3, StoredData.GetTempFinish());

        // The eater walks into the storm too: both rivals die within the 3 s.
        f.Cow(0).Transform.Position = new Vector3(-20f, 0f, 0f);
        f.Data(0).TimeInDeathZone = 2f;
        // Storm times of 2.5 s and 2 s both pass 3 s in this step. With no rivals left a win could
        // be declared, but the place of 3 must stand.
        f.StepSeconds(1.5f);
        Assert.Equal(0, f.Director.RivalsLeft);
        Assert.Equal(3, StoredData.GetTempFinish());
        Assert.Equal(3, f.Outcome.Place);
    }

    [Theory]
    [InlineData("</color>")]
    [InlineData("<color=#00000000>")]
    [InlineData("Bessie")]
    public void The_death_banner_shows_hostile_names_as_typed(string name)
    {
        using var f = new RivalFixture(rivals: 2);
        f.Data(0).GrowthLevel = 5;
        f.Data(0).Name = name;
        f.Data(1).Name = "Daisy";
        f.ParkAllBut(0, 1);
        Touch(f, f.Cow(0), f.Cow(1));

        var banner = f.Engine.Find(DeathHandler.DeathTextName)!.GetComponent<UIText>()!;
        var runs = banner.Runs();
        // The name is escaped because it may hold characters with a meaning in a pattern. Two
        // spaces part it from one capitalised word, and two more from the victim's name.
        Assert.Matches($"^{System.Text.RegularExpressions.Regex.Escape(name)}  [A-Z][a-z]+  Daisy$", string.Concat(runs.Select(r => r.Text)));
        // Text that looks like markup must come out as plain text in the first run, which still
        // has its own colour.
        Assert.Equal(name, runs[0].Text);
        Assert.NotNull(runs[0].Color);
        Assert.Equal(1f, f.Engine.Find("DeathBanner")!.GetComponent<CanvasGroup>()!.Alpha);
    }

    [Fact]
    public void The_eaters_crunch_goes_back_to_its_mouth_after_the_burst()
    {
        using var f = new RivalFixture(rivals: 2);
        f.Data(0).GrowthLevel = 5;
        f.ParkAllBut(0, 1);
        var crunch = f.Cow(0).Find("PlayerModel/CrunchParticles")!.Transform;
        // Read before the contact, since the burst may move the particles away from the eater.
        var home = crunch.LocalPosition;
        Touch(f, f.Cow(0), f.Cow(1));
        Assert.Equal(home, crunch.LocalPosition);
    }
}
