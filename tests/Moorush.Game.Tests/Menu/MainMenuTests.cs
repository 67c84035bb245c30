/*
 * Runs the main menu in a headless MenuFixture: preferences are seeded first, the menu opens on
 * them, and clicks, typing or direct calls then change them. Results are read both from StoredData
 * and from the named objects on screen, because the menu has to keep the two in step. Several
 * tests also look at the fixture's other records, such as analytics events, haptics, opened links
 * and logged lines. Steps after a click give scene changes and popups the frames they need, so
 * removing them can make a check run too early.
 */
using GameEventSystem;
using Moorush.Game.Content;
using Moorush.Game.Menu;
using Moorush.Game.Profile;
using Moorush.Game.Scenes;
using Moorush.Game.Services;
using Moorush.Game.Shell;
using Moorush.Game.Templates.UI;
using Moorush.Game.Tests.TestSupport;
using Moorush.Runtime;
using Moorush.Runtime.Services;
using Moorush.Runtime.UI;

namespace Moorush.Game.Tests.Menu;

public sealed class MainMenuTests
{
    [Fact]
    public void A_fresh_profile_goes_straight_to_a_battle_and_the_next_opening_shows_the_menu()
    {
        var firstLook = new List<string>();
        // A fresh profile leaves the menu almost at once, so its labels have to be collected in
        // the first-frame callback; after the next step the waiting screen is loaded.
        using var menu = new MenuFixture(returning: false, firstFrame: m => firstLook.AddRange(
        [
            m.Object("NameInput").GetComponent<UIInputField>()!.Text[..5],
            m.Text("PlayerLevelText"),
            m.Text("GameModeText"),
            m.Interactable("UIB - Classic") ? "classic open" : "classic locked",
        ]));

        Assert.Equal(["GUEST", "1", "BATTLE", "classic locked"], firstLook);
        menu.Step();
        Assert.True(menu.Engine.Scenes.IsLoaded(GameScenes.WaitScreen));
        // Single also fails on a second event, so the automatic start must report the level
        // exactly once.
        var start = Assert.Single(menu.Game.Analytics.Sent, e => e.Kind == AnalyticsEventKind.LevelStart);
        Assert.Equal("Battle", start.Parameters["levelName"]);

        menu.Open();
        // Thirty frames give the menu every chance to leave for a battle again, which it must not
        // do on the second opening.
        menu.Step(30);
        Assert.True(menu.MenuIsOpen);
        Assert.Empty(menu.Errors);
    }

    [Fact]
    public void The_first_drawn_frame_already_shows_the_profiles_name_level_and_coins()
    {
        var seen = new List<string>();
        // The labels are read in the built callback, so values that only arrive in a later update
        // would fail. The name mixes Latin and Cyrillic letters to show that it passes through
        // storage unchanged.
        using var menu = new MenuFixture(prefs =>
        {
            prefs.SetString(StoredData.PLAYERNAME, "Łucja Жук");
            prefs.SetInt(StoredData.EXPERIENCE, 3000);
            prefs.SetInt(StoredData.Coins, 1234);
        }, built: m => seen.AddRange([m.Object("NameInput").GetComponent<UIInputField>()!.Text, m.Text("PlayerLevelText"), m.Text("CoinsText")]));

        // The level comes from PlayerLevelHelper, so a change to the experience table does not
        // break this test. It only asks that the label agrees with the helper.
        Assert.Equal(["Łucja Жук", PlayerLevelHelper.CalculateLevel(3000).ToString(System.Globalization.CultureInfo.InvariantCulture), "1234"], seen);
    }

    /// <summary>
    /// Mode 0 is the odd row: it is played in the Battle scene, yet the analytics event carries an
    /// empty level name along with index 0.
    /// </summary>
    [Theory]
    [InlineData(GameModes.Battle, GameScenes.Battle, "Battle")]
    [InlineData(GameModes.Classic, GameScenes.Classic, "Classic")]
    [InlineData(0, GameScenes.Battle, "")]
    public void Play_goes_through_the_waiting_screen_into_the_stored_modes_match(int mode, string match, string levelName)
    {
        using var menu = new MenuFixture(prefs => prefs.SetInt(StoredData.GAMEMODE, mode));

        menu.Click("UIButton - Start");
        menu.Step();
        Assert.True(menu.Engine.Scenes.IsLoaded(GameScenes.WaitScreen));
        // Stops as soon as the match has loaded. The cap of 1200 steps turns a waiting screen that
        // never ends into a failed assertion and not an endless test.
        for (var i = 0; i < 20 * 60 && !menu.Engine.Scenes.IsLoaded(match); i++) menu.Step();

        Assert.True(menu.Engine.Scenes.IsLoaded(match));
        var start = Assert.Single(menu.Game.Analytics.Sent, e => e.Kind == AnalyticsEventKind.LevelStart);
        // The int cast unboxes, so the event must carry the index as an int; a long or a string
        // would throw here.
        Assert.Equal((levelName, mode), ((string)start.Parameters["levelName"], (int)start.Parameters["levelIndex"]));
    }

    /// <summary>
    /// A stored 7 is no known mode and is rewritten to 2, Battle. Stored 0 and 1 both read CLASSIC
    /// and are left as they are, even while the Classic button is locked. The last row has 20
    /// experience, which is enough to open that button.
    /// </summary>
    [Theory]
    [InlineData(7, 0, "BATTLE", 2, false)]
    [InlineData(0, 0, "CLASSIC", 0, false)]
    [InlineData(1, 0, "CLASSIC", 1, false)]
    [InlineData(2, 20, "BATTLE", 2, true)]
    public void The_mode_label_and_the_classic_lock_follow_the_profile(int stored, int experience, string label, int after, bool classicOpen)
    {
        using var menu = new MenuFixture(prefs =>
        {
            prefs.SetInt(StoredData.GAMEMODE, stored);
            prefs.SetInt(StoredData.EXPERIENCE, experience);
        });

        Assert.Equal(label, menu.Text("GameModeText"));
        Assert.Equal(after, StoredData.GetGameMode());
        Assert.Equal(classicOpen, menu.Interactable("UIB - Classic"));
        Assert.Equal(classicOpen, menu.Shown("UIB - Classic/Description"));
        Assert.Equal(!classicOpen, menu.Shown("UIB - Classic/Locked"));

        menu.Click("UIB - Classic");
        // A click on the locked button must change nothing. The row that starts at 7 proves it,
        // since its label stays BATTLE; in the rows for 0 and 1 the label already reads CLASSIC.
        Assert.Equal(classicOpen ? "CLASSIC" : label, menu.Text("GameModeText"));
        menu.Click("UIB - Battle");
        Assert.Equal("BATTLE", menu.Text("GameModeText"));
        Assert.Equal(GameModes.Battle, StoredData.GetGameMode());
    }

    [Fact]
    public void Opening_shows_level_and_experience_and_starts_the_match_record_afresh()
    {
        using var menu = new MenuFixture(prefs =>
        {
            // Level 2 begins at 20 experience, so 25 is 5 points into a level that needs 30. That
            // gives both the "5 / 30" text and the fill amount.
            prefs.SetInt(StoredData.EXPERIENCE, 25);
            // Leftovers from an earlier match: opening the menu must put the finish back to 16 and
            // the kills to 0.
            prefs.SetInt(StoredData.TEMPFINISH, 3);
            prefs.SetInt(StoredData.TEMPKILLS, 4);
            prefs.SetInt(StoredData.Coins, 321);
        });

        Assert.Equal("2", menu.Text("PlayerLevelText"));
        Assert.Equal("5 / 30", menu.Text("ExperienceText"));
        Assert.Equal(5f / 30f, menu.Object("ExperienceFill").GetComponent<UIImage>()!.FillAmount, 4);
        Assert.Equal("321", menu.Text("CoinsText"));
        Assert.Equal(16, StoredData.GetTempFinish());
        Assert.Equal(0, StoredData.GetTempKills());
    }

    /// <summary>
    /// One visible character but two UTF-16 units, a surrogate pair. It therefore counts twice
    /// towards the name limit, and cutting between the halves would leave broken text.
    /// </summary>
    private const string Cow = "\U0001F42E";

    /// <summary>
    /// With 18 letters the emoji fills units 19 and 20 and the letters after it are dropped. With
    /// 19 it would need unit 21, so it is left out whole and the name stays at 19; the letters
    /// behind it do not slip into the free place.
    /// </summary>
    [Theory]
    [InlineData(18, Cow + "bb", 20)]
    [InlineData(19, Cow + "bb", 19)]
    [InlineData(20, "bbbbb", 20)]
    public void A_typed_name_stops_at_twenty_units_and_never_splits_an_emoji(int letters, string more, int kept)
    {
        using var menu = new MenuFixture(prefs => prefs.SetString(StoredData.PLAYERNAME, "X"));
        menu.Click("NameInput");
        // Removes the seeded X, so that the typed text starts from an empty field and the unit
        // counts in the rows hold.
        menu.Tap(Runtime.Input.Key.Backspace);

        menu.Type(new string('a', letters) + more);

        var expected = (new string('a', letters) + more)[..kept];
        Assert.Equal(expected, menu.Object("NameInput").GetComponent<UIInputField>()!.Text);
        Assert.Equal(expected, StoredData.GetName());
        Assert.Equal(expected, menu.Text("CowNameLabel"));
        // The name is free text from the player, so the label must not have rich text turned on.
        Assert.False(menu.Object("CowNameLabel").GetComponent<UIText>()!.RichText);
    }

    /// <summary>
    /// The same limit as for typing, reached without the field: 25 letters are cut to 20, and an
    /// emoji that would straddle the limit goes entirely, leaving 19.
    /// </summary>
    [Theory]
    [InlineData(25, "", 20)]
    [InlineData(18, Cow + "bbb", 20)]
    [InlineData(19, Cow + "b", 19)]
    public void A_name_set_from_outside_the_field_is_cut_the_same_way(int letters, string more, int kept)
    {
        using var menu = new MenuFixture();

        // Calls the menu's handler directly, so the input field's own limit cannot help; the
        // handler has to cut the name before it is stored.
        menu.Menu.OnPlayerNameChanged(new string('a', letters) + more);

        Assert.Equal((new string('a', letters) + more)[..kept], StoredData.GetName());
    }

    /// <summary>
    /// The table has 18 colours, numbered 0 to 17. A stored 40 wraps to 40 - 36 = 4 and the next
    /// arrow gives 5; a stored -7 wraps to 11 and the previous arrow gives 10. A plain remainder
    /// would keep -7 negative, so the wrap has to handle that sign too.
    /// </summary>
    [Theory]
    [InlineData(17, "UIButton - ColorNext", 0)]
    [InlineData(0, "UIButton - ColorPrev", 17)]
    [InlineData(5, "UIButton - ColorNext", 6)]
    [InlineData(40, "UIButton - ColorNext", 5)]
    [InlineData(-7, "UIButton - ColorPrev", 10)]
    public void The_colour_arrows_wrap_both_ways_and_a_stored_colour_outside_the_table_is_wrapped_in(int stored, string arrow, int after)
    {
        using var menu = new MenuFixture(prefs => prefs.SetInt(StoredData.COLOR, stored));
        var colours = GameAssets.Of(menu.Engine).PlayerColors.Colors;
        // The rows above are worked out for 18 colours. This fails with a clear count if the table
        // grows or shrinks, and the rows then need new numbers.
        Assert.Equal(18, colours.Count);

        menu.Click(arrow);

        Assert.Equal(after, StoredData.GetColor());
        Assert.Equal(colours[after], menu.Object("NameColor").GetComponent<UIImage>()!.Color);
        Assert.Empty(menu.Errors);
    }

    /// <summary>
    /// Button 0 turns automatic on and leaves the stored level at the seeded 1. Buttons 1 to 3 turn
    /// it off and store their number less one, so button 3 stores level 2.
    /// </summary>
    [Theory]
    [InlineData(0, true, 1)]
    [InlineData(1, false, 0)]
    [InlineData(2, false, 1)]
    [InlineData(3, false, 2)]
    public void The_graphics_buttons_store_automatic_or_a_quality_level(int nr, bool auto, int quality)
    {
        using var menu = new MenuFixture(prefs =>
        {
            prefs.SetInt(StoredData.AutoQuality, 0);
            prefs.SetInt(StoredData.Quality, 1);
        });
        // Level 1 without automatic belongs to button 2, which must be marked from the stored
        // values before anything is clicked.
        Assert.Equal(UITheme.Picked, menu.Object("GraphicsBtn_2").GetComponent<UIImage>()!.Color);
        menu.OpenPopup("UIButton - Settings");

        menu.Click("GraphicsBtn_" + nr);

        Assert.Equal(auto, StoredData.IsAutoQuality());
        Assert.Equal(quality, StoredData.GetQuality());
        // Looks at all four buttons, so a mark left behind on the former choice fails as well as a
        // missing new one.
        Assert.All(Enumerable.Range(0, 4), i =>
            Assert.Equal(i == nr ? UITheme.Picked : UITheme.Unpicked, menu.Object("GraphicsBtn_" + i).GetComponent<UIImage>()!.Color));
    }

    [Theory]
    [InlineData(Difficulty.Easy)]
    [InlineData(Difficulty.Hard)]
    [InlineData(Difficulty.Normal)]
    public void A_difficulty_button_stores_the_choice_and_shows_it_picked(Difficulty choice)
    {
        using var menu = new MenuFixture();
        // With nothing stored, Normal is the marked choice. The Normal row below therefore also
        // covers a click on a button that is already picked.
        Assert.Equal(UITheme.Picked, menu.Object(MainMenuUI.DifficultyButtonPrefix + (int)Difficulty.Normal).GetComponent<UIImage>()!.Color);
        menu.OpenPopup("UIButton - Settings");

        menu.Click(MainMenuUI.DifficultyButtonPrefix + (int)choice);

        Assert.Equal(choice, StoredData.GetDifficulty());
        Assert.All(Enum.GetValues<Difficulty>(), level =>
            Assert.Equal(level == choice ? UITheme.Picked : UITheme.Unpicked, menu.Object(MainMenuUI.DifficultyButtonPrefix + (int)level).GetComponent<UIImage>()!.Color));
        // The waiting screen says what the next match plays.
        menu.Engine.Scenes.LoadNow(GameScenes.WaitScreen);
        // The expected text is built from DifficultyTable, so the waiting screen must read the
        // stored choice and use the table's label for it.
        Assert.Equal(DifficultyTable.For(choice).Label + " RIVALS", menu.Object(WaitScreenScene.DifficultyTextName).GetComponentInChildren<UIText>()!.Text);
    }

    [Fact]
    public void Opening_sets_the_toggles_quietly_and_a_click_on_them_speaks()
    {
        using var menu = new MenuFixture(prefs =>
        {
            prefs.SetInt(StoredData.SOUNDS, 0);
            prefs.SetInt(StoredData.HAPTICS, 0);
        });
        Assert.False(menu.Object("ToggleSounds").GetComponent<UIToggle>()!.IsOn);
        // Case matters here: the lower-case lines come from a toggle being changed, while opening
        // logs "Sounds: False" with a capital. Setting the toggles from the profile must not look
        // like a click.
        Assert.DoesNotContain(menu.InfoLines, l => l.StartsWith("sounds:") || l.StartsWith("haptics:"));
        Assert.Contains("Sounds: False", menu.InfoLines);
        Assert.True(Audio.Paused);

        menu.OpenPopup("UIButton - Settings");
        menu.Click("ToggleHaptics");
        menu.Click("ToggleSounds");

        Assert.True(StoredData.HapticsOn());
        // Exactly one haptic after both clicks: turning haptics on gives a single Selection, and
        // the sounds toggle adds none.
        Assert.Equal([HapticKind.Selection], menu.Game.Haptics.Played);
        Assert.Contains("haptics: True", menu.InfoLines);
        Assert.Contains("sounds: True", menu.InfoLines);
        Assert.False(Audio.Paused);
    }

    /// <summary>
    /// The prompt needs at least a second login, an advert no more than one play away, and no
    /// earlier showing. The third row fails on the login, the fourth on the advert and the last on
    /// the flag.
    /// </summary>
    [Theory]
    [InlineData(2, 1, false, true)]
    [InlineData(2, 0, false, true)]
    [InlineData(1, 1, false, false)]
    [InlineData(2, 2, false, false)]
    [InlineData(5, 0, true, false)]
    public void The_rating_prompt_shows_once_on_a_later_launch_with_an_advert_near(int logins, int playsUntilAd, bool shownBefore, bool shows)
    {
        using var menu = new MenuFixture(prefs =>
        {
            prefs.SetInt(StoredData.PlayerLogins, logins);
            prefs.SetInt(StoredData.PlaysUntilAd, playsUntilAd);
            prefs.SetInt(StoredData.RatingMenuShown, shownBefore ? 1 : 0);
        });
        menu.Step(15);

        Assert.Equal(shows, UIScreens.IsShown("RateMenu", MainMenuUI.Category));
        // The flag is stored when the prompt appears, without waiting for an answer. That is why
        // opening the menu again below must not bring it back.
        Assert.Equal(shows || shownBefore, StoredData.HasRatingMenuShown());
        menu.Open();
        menu.Step(15);
        Assert.False(UIScreens.IsShown("RateMenu", MainMenuUI.Category));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Rating_opens_the_store_page_only_where_something_can_open_it(bool opensLinks)
    {
        using var menu = new MenuFixture(prefs => prefs.SetInt(StoredData.PlayerLogins, 2));
        var shell = (HeadlessShell)menu.Engine.Services.Shell;
        // Set before the press, since it decides whether the shell accepts the link.
        shell.OpensLinks = opensLinks;
        menu.Step(15);

        menu.Click("UIButton - Rate");
        menu.Step(2);

        Assert.False(UIScreens.IsShown("RateMenu", MainMenuUI.Category));
        Assert.True(StoredData.HasRatingMenuShown());
        Assert.Equal(opensLinks ? ["market://details?id=games.moorush"] : [], shell.OpenedUrls);
        // With no way to open links the address is logged once instead; when it was opened, no
        // such line may appear.
        Assert.Equal(opensLinks ? 0 : 1, menu.InfoLines.Count(l => l.Contains("market://details?id=games.moorush")));
        // Either way the press is answered on screen.
        Assert.NotNull(menu.Engine.FindObjectOfType<ReminderToast>());
        Assert.Empty(menu.Errors);
    }

    /// <summary>
    /// 20 experience opens Classic and 30 coins make the hat shop worth showing, each without the
    /// other. Battle is open to everyone, so it is expected in each row.
    /// </summary>
    [Theory]
    [InlineData(0, 0, false, false)]
    [InlineData(20, 0, true, false)]
    [InlineData(0, 30, false, true)]
    public void House_adverts_promote_only_what_the_player_can_use(int experience, int coins, bool classic, bool hats)
    {
        using var menu = new MenuFixture(prefs =>
        {
            prefs.SetInt(StoredData.EXPERIENCE, experience);
            prefs.SetInt(StoredData.Coins, coins);
        });

        var open = HouseAdvertCatalog.Available().Select(a => a.Opens).ToList();

        Assert.Equal(classic, open.Contains(AdvertLink.ClassicMode));
        Assert.Equal(hats, open.Contains(AdvertLink.HatShop));
        Assert.Contains(AdvertLink.BattleMode, open);
    }

    [Fact]
    public void A_click_on_the_hat_banner_opens_the_hat_shop()
    {
        using var menu = new MenuFixture(prefs => prefs.SetInt(StoredData.Coins, 100));
        var hats = HouseAdvertCatalog.All.Single(a => a.Opens == AdvertLink.HatShop);
        // Puts the hat advert up directly, so the test does not depend on which advert the menu
        // would choose.
        AdvertBanner.Show(menu.Engine, hats);
        menu.Step();

        menu.Click("Strip");
        menu.Step(15);

        Assert.True(UIScreens.IsShown(MainMenuUI.HatsMenu, MainMenuUI.Category));
    }

    [Fact]
    public void The_new_skin_button_stores_a_skin_and_dresses_the_menu_cow_in_it()
    {
        using var menu = new MenuFixture();
        var body = menu.Menu.CowRenderer!;
        var before = body.Material.MainTexture;

        menu.Click("UIButton - NewSkin");

        Assert.NotEmpty(menu.Prefs.GetString(StoredData.TEXTURE));
        var stored = StoredData.GetCowTexture();
        Assert.NotSame(before, body.Material.MainTexture);
        // Builds the texture a second time from the stored value. Equal pixels show that the value
        // alone is enough to bring the same skin back, which a later launch relies on.
        var again = menu.Engine.FindObjectOfType<ProcTextureGen>()!.GetTexture(stored);
        Assert.Equal(again.Pixels, body.Material.MainTexture!.Pixels);
    }

    /// <summary>
    /// The profile starts with 25 coins, as the skipped row shows, and a completed advert adds 50
    /// to make 75. A skipped one pays nothing and leaves the offer open for another try.
    /// </summary>
    [Theory]
    [InlineData(AdvertResult.Completed, 75, false)]
    [InlineData(AdvertResult.Skipped, 25, true)]
    public void The_free_coins_advert_pays_into_the_coin_count_at_once(AdvertResult ending, int coins, bool offerStillOpen)
    {
        var adverts = new ScriptedAdverts();
        using var menu = new MenuFixture(adverts: adverts);
        Assert.False(menu.Shown("UIButton_Reward"));
        adverts.Ready.Add(AdvertPlacements.Rewarded);
        // The advert becomes ready only after the menu has opened. The 310 steps are a little over
        // five seconds at 60 a second, time for the menu to notice and show the button.
        menu.Step(5 * 60 + 10);
        Assert.True(menu.Shown("UIButton_Reward"));

        menu.OpenPopup("UIButton_Reward");
        menu.Click("UIButton - Watch");
        menu.Step(2);
        // No step follows, so coins, popup and particles must all be dealt with inside the
        // advert's ending callback.
        adverts.Finish(ending);

        Assert.Equal(coins.ToString(), menu.Text("CoinsText"));
        Assert.Equal(offerStillOpen, UIScreens.IsShown("ShopMenu", MainMenuUI.Category));
        Assert.Equal(ending == AdvertResult.Completed ? 15 : 0, menu.Object("CoinParticles").GetComponent<ParticleSystem>()!.ParticleCount);
        Assert.Empty(menu.Errors);
    }
}
