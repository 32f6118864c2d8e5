using System.Globalization;
using Rummage.Shell.Ui;

namespace Rummage.Economy;

public enum TimeUnit
{
    Day,
    Hour,
    Minute,
    Second,
}

/// <summary>
/// The time left, as every countdown label writes it, and the lengths of timed rewards: each unit in the player's language.
/// Time that has run out reads as zero.
/// </summary>
public static class CountdownText
{
    private static readonly string[] UnitKeys = ["timeDays", "timeHours", "timeMinutes", "timeSeconds"];

    /// <summary>"1d 05h" from a day up, else as <see cref="Clock"/>.</summary>
    public static string Of(TimeSpan left) =>
        left.Days >= 1 ? $"{Unit(left.Days, TimeUnit.Day)} {Unit(left.Hours, TimeUnit.Hour, twoDigits: true)}" : Clock(left);

    /// <summary>"2:05:09" from an hour up, where the hours may pass 23, else "07:30".</summary>
    public static string Clock(TimeSpan left)
    {
        if (left < TimeSpan.Zero) left = TimeSpan.Zero;
        var minutes = $"{left.Minutes:00}:{left.Seconds:00}";
        return left.TotalHours >= 1 ? $"{(long)left.TotalHours}:{minutes}" : minutes;
    }

    /// <summary>What is left of an unlimited booster: "1d 1h", "1h 1m" or "1m 05s".</summary>
    public static string Short(double seconds) => (long)Math.Max(0, seconds) switch
    {
        var whole when seconds > 86400 => $"{Unit(whole / 86400, TimeUnit.Day)} {Unit(whole % 86400 / 3600, TimeUnit.Hour)}",
        var whole when seconds > 3600 => $"{Unit(whole / 3600, TimeUnit.Hour)} {Unit(whole % 3600 / 60, TimeUnit.Minute)}",
        var whole => $"{Unit(whole / 60, TimeUnit.Minute)} {Unit(whole % 60, TimeUnit.Second, twoDigits: true)}",
    };

    /// <summary>A reward that lasts so many minutes: "15m", and "2h" for whole hours.</summary>
    public static string Minutes(long minutes) =>
        minutes > 0 && minutes % 60 == 0 ? Unit(minutes / 60, TimeUnit.Hour) : Unit(minutes, TimeUnit.Minute);

    /// <summary>
    /// A wait that is never told shorter than it is: "45m", "2h 5m" up to a day and "3d 4h" beyond it, the smaller unit rounded
    /// up and left out when it is zero.
    /// </summary>
    public static string Wait(TimeSpan wait)
    {
        var minutes = (long)Math.Ceiling(Math.Max(wait.TotalMinutes, 1));
        if (minutes < 60) return Unit(minutes, TimeUnit.Minute);
        if (minutes < 24 * 60) return Pair(minutes / 60, TimeUnit.Hour, minutes % 60);
        var hours = (minutes + 59) / 60;
        return Pair(hours / 24, TimeUnit.Day, hours % 24);

        static string Pair(long count, TimeUnit unit, long rest) =>
            rest == 0 ? Unit(count, unit) : $"{Unit(count, unit)} {Unit(rest, unit + 1)}";
    }

    /// <summary>A count of one unit in the player's language: "5m" in English, "5мин" in Russian.</summary>
    public static string Unit(long count, TimeUnit unit, bool twoDigits = false) => CustomLocalization
        .Format(UnitKeys[(int)unit], twoDigits ? count.ToString("00", CultureInfo.InvariantCulture) : $"{count}").TrimEnd();
}
