/*
 * Checks that PagedList keeps insertion order when items are removed throughout the list and
 * another is added afterwards.
 */
namespace Moorush.Runtime.Tests.Core;

public class PagedListTests
{
    [Theory]
    [InlineData(3)]
    [InlineData(1024)]
    [InlineData(5000)]
    public void Items_keep_their_order_across_pages_through_removals_and_later_adds(int count)
    {
        var list = new PagedList<string>();
        for (var i = 0; i < count; i++) list.Add(i.ToString());

        list.RemoveAll(s => int.Parse(s) % 3 == 0);
        list.Add("late");

        // For a count of 3, "0" goes and the list must read "1", "2", "late".
        var expected = Enumerable.Range(0, count).Where(i => i % 3 != 0).Select(i => i.ToString()).Append("late").ToArray();
        Assert.Equal(expected, Enumerable.Range(0, list.Count).Select(i => list[i]).ToArray());
    }
}
