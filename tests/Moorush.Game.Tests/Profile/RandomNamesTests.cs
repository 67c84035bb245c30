using System.Text.RegularExpressions;
using Moorush.Game.Profile;
using Moorush.Game.Tests.TestSupport;

namespace Moorush.Game.Tests.Profile;

public sealed class RandomNamesTests
{
    private static readonly Regex Guest = new("^GUEST[0-9]{5}$");

    // Twenty names with every kind of line ending and a few blank lines between them.
    private const string TwentyNames =
        "Ada\r\nBea\rCid\nDot\r\n\r\nEve\nFay\n\nGus\rHal\r\nIvy\nJo\nKit\nLou\nMo\nNed\nOla\nPip\nQuin\nRae\nSol\nTam\n";

    [Fact]
    public void No_names_asked_none_given()
    {
        using var game = new TestGame();

        Assert.Empty(StoredData.GetRandomNames(0));
        Assert.Empty(StoredData.GetRandomNames(-2));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void Fifteen_of_twenty_names_use_no_line_twice(int seed)
    {
        using var game = new TestGame(seed);
        var lines = TwentyNames.Replace("\r\n", "\n").Replace('\r', '\n').Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(20, lines.Length);

        var names = StoredData.PickRandomNames(TwentyNames, 15);

        Assert.Equal(15, names.Count);
        var fromList = names.Where(n => !Guest.IsMatch(n)).ToList();
        Assert.All(fromList, n => Assert.Contains(n, lines));
        Assert.Equal(fromList.Count, fromList.Distinct().Count());
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void Names_come_shuffled_with_now_and_then_a_guest()
    {
        using var game = new TestGame();

        var draws = Enumerable.Range(0, 40).Select(_ => StoredData.PickRandomNames(TwentyNames, 15)).ToList();

        var guests = draws.SelectMany(d => d).Count(n => Guest.IsMatch(n));
        Assert.InRange(guests, 20, 120); // about one in ten of 600
        Assert.True(draws.Select(d => d[0]).Distinct().Count() > 5);
    }

    [Fact]
    public void Asking_for_more_names_than_there_are_fills_up_with_guests_and_says_so()
    {
        using var game = new TestGame();

        var names = StoredData.PickRandomNames("Ada\nBea\nCid", 6);

        Assert.Equal(6, names.Count);
        Assert.True(names.Skip(3).All(Guest.IsMatch));
        Assert.StartsWith("Only 3 opponent names for 6 opponents", Assert.Single(game.Errors));
    }

    [Fact]
    public void The_game_has_plenty_of_short_distinct_names()
    {
        using var game = new TestGame();

        var names = StoredData.GetRandomNames(15);

        Assert.Equal(15, names.Count);
        Assert.Equal(15, names.Distinct().Count());
        Assert.All(names, n => Assert.InRange(n.Length, 1, 12));
        Assert.Empty(game.Errors);
    }
}
