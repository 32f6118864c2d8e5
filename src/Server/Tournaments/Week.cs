using System.Globalization;

namespace Rummage.Server.Tournaments;

/// <summary>A week of UTC, from Monday to Monday. Its number is the id of its tournament.</summary>
internal readonly record struct Week(long Id)
{
    private static readonly DateTimeOffset FirstMonday = new(1970, 1, 5, 0, 0, 0, TimeSpan.Zero);

    public DateTimeOffset Start => FirstMonday.AddDays(7 * (Id - 1));
    public DateTimeOffset End => Start.AddDays(7);
    public string Name => $"Week {ISOWeek.GetWeekOfYear(Start.UtcDateTime)}";

    public static Week Of(DateTimeOffset time) => new((time - FirstMonday).Days / 7 + 1);
}
