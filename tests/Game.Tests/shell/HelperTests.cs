/*
 * Pins down three stateless helpers with fixed examples: dates packed into decimal digits, a list
 * element moved in place and a query string built with escapes.
 */
using System.Collections.Specialized;
using Rummage.Shell.Core;

namespace Rummage.Game.Tests.Shell;

public sealed class HelperTests
{
    [Fact]
    public void Dates_pack_into_their_digits_and_find_their_week()
    {
        var sunday = new DateTime(2028, 12, 31, 23, 59, 59);
        Assert.Equal(20281231235959, sunday.ToLong());
        Assert.Equal(sunday, 20281231235959.ToTime());
        Assert.Equal(DateTime.MinValue, 0L.ToTime());
        // 31 December 2028 is a Sunday, so a week from Monday began six days earlier; the time of
        // day is dropped.
        Assert.Equal(new DateTime(2028, 12, 25), sunday.StartOfWeek(DayOfWeek.Monday));
        Assert.Equal(sunday.Date, sunday.StartOfWeek(DayOfWeek.Sunday));
    }

    [Theory]
    [InlineData(4, 0, "eabcd")]
    [InlineData(1, 3, "acdbe")]
    [InlineData(-1, 2, "abcde")]
    [InlineData(2, 5, "abcde")]
    public void Arrange_moves_one_element(int from, int to, string expected)
    {
        List<char> letters = [.. "abcde"];
        // Moving 1 to 3 takes out b, then inserts it at index 3 of "acde"; an index outside the
        // list changes nothing.
        letters.Arrange(from, to);
        Assert.Equal(expected, string.Concat(letters));
    }

    [Fact]
    public void A_query_is_escaped_and_skips_blank_names()
    {
        var query = new NameValueCollection { { " ", "x" }, { "name", "a b&c" }, { "name", "é" }, { "none", null } };
        Assert.Equal("name=a%20b%26c&name=%C3%A9", query.ToQueryString());
    }
}
