namespace Rummage.Economy;

/// <summary>The time left, as every countdown label writes it. Time that has run out reads as zero.</summary>
public static class CountdownText
{
    /// <summary>"1d 05h" from a day up, else as <see cref="Clock"/>.</summary>
    public static string Of(TimeSpan left) => left.Days >= 1 ? $"{left.Days}d {left.Hours:00}h" : Clock(left);

    /// <summary>"2:05:09" from an hour up, where the hours may pass 23, else "07:30".</summary>
    public static string Clock(TimeSpan left)
    {
        if (left < TimeSpan.Zero) left = TimeSpan.Zero;
        var minutes = $"{left.Minutes:00}:{left.Seconds:00}";
        return left.TotalHours >= 1 ? $"{(long)left.TotalHours}:{minutes}" : minutes;
    }
}
