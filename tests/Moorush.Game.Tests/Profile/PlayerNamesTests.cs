using Moorush.Game.Profile;
using Moorush.Game.Tests.TestSupport;
using Moorush.Runtime.UI;

namespace Moorush.Game.Tests.Profile;

public sealed class PlayerNamesTests
{
    private const string Cow = "\U0001F42E";
    private const string Family = "\U0001F469\u200D\U0001F469\u200D\U0001F467";

    public static TheoryData<string, string> Names => new()
    {
        // As found, as a name.
        { "Dai\0sy", "Daisy" },
        { "Anna\nBerg", "Anna Berg" },
        { "Da\tisy\r\n", "Da isy " },
        { "\u001b[31mred\u007f", "[31mred" },
        { "\u202Eesrever\u202C cow", "esrever cow" },
        { "Zero\u200Bwidth\uFEFF", "Zerowidth" },
        { "line\u2028para\u2029", "line para " },
        { new string('W', 10_000), new string('W', 20) },
        { new string('M', 40), new string('M', 20) },
        { "Ab" + string.Concat(Enumerable.Repeat(Cow, 10)), "Ab" + string.Concat(Enumerable.Repeat(Cow, 9)) },
        // Left as they are: letters of every script, emoji sequences and text that looks like markup.
        { Family + Cow, Family + Cow },
        { "Łucja Жук", "Łucja Жук" },
        { "\u0645\u0648\u0648 \u05E9\u05DC\u05D5\u05DD", "\u0645\u0648\u0648 \u05E9\u05DC\u05D5\u05DD" },
        { "<color=red>R</color>", "<color=red>R</color>" },
        { "", "" },
    };

    [Theory]
    [MemberData(nameof(Names))]
    public void A_text_is_tidied_into_a_name(string found, string name) => Assert.Equal(name, PlayerNames.Tidy(found));

    [Fact]
    public void Half_an_emoji_is_no_character()
    {
        Assert.Equal("Cow", PlayerNames.Tidy("Cow\uD83D"));
        Assert.Equal("ab", PlayerNames.Tidy("a\uDC2Eb"));
    }

    [Theory]
    [InlineData("Moo\0\nMoo" + "oooooooooooooooooooooooooooooooo", "Moo Mooooooooooooooo")]
    [InlineData("\u200B\u2060", null)]
    public void A_stored_name_is_tidied_where_it_is_shown_and_one_left_empty_becomes_a_guest(string stored, string? shown)
    {
        using var menu = new MenuFixture(prefs => prefs.SetString(StoredData.PLAYERNAME, stored));

        var name = StoredData.GetName();
        if (shown is null) Assert.Matches("^GUEST[0-9]{5}$", name);
        else Assert.Equal(shown, name);
        Assert.Equal(name, menu.Object("NameInput").GetComponent<UIInputField>()!.Text);
        Assert.Equal(name, menu.Text("CowNameLabel"));
    }

    [Fact]
    public void A_name_given_to_the_field_with_a_line_break_stays_one_line()
    {
        using var menu = new MenuFixture();

        menu.Menu.OnPlayerNameChanged("Anna\r\nBerg\tthe\0cow");

        Assert.Equal("Anna Berg thecow", StoredData.GetName());
        Assert.Equal("Anna Berg thecow", menu.Object("NameInput").GetComponent<UIInputField>()!.Text);
    }

    [Fact]
    public void Opponent_names_are_tidied_and_lines_that_leave_nothing_are_skipped()
    {
        using var game = new TestGame();
        var resource = "Tab\there\n\u200B\n" + new string('L', 50) + "\nNul\0l\n";

        var names = StoredData.PickRandomNames(resource, 3).Where(n => !n.StartsWith("GUEST", StringComparison.Ordinal));

        Assert.Subset(new HashSet<string> { "Tab here", new string('L', 20), "Null" }, names.ToHashSet());
    }
}
