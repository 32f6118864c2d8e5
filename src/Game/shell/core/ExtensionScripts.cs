namespace Rummage.Shell.Core;

/// <summary>Small shared helpers for dates, arrays and pictures.</summary>
public static class ExtensionScripts
{
    /// <summary>Packs a date-time into the decimal number yyyyMMddHHmmss.</summary>
    public static long ToLong(this DateTime time) =>
        (time.Year * 10_000L + time.Month * 100 + time.Day) * 1_000_000 + time.Hour * 10_000 + time.Minute * 100 + time.Second;

    /// <summary>Unpacks <see cref="ToLong"/>; 0 or less is the earliest date-time.</summary>
    public static DateTime ToTime(this long packed)
    {
        if (packed <= 0) return DateTime.MinValue;
        var (date, time) = ((int)(packed / 1_000_000), (int)(packed % 1_000_000));
        return new DateTime(date / 10_000, date / 100 % 100, date % 100, time / 10_000, time / 100 % 100, time % 100);
    }

    public static DateTime StartOfWeek(this DateTime time, DayOfWeek firstDay) =>
        time.AddDays(-((time.DayOfWeek - firstDay + 7) % 7)).Date;

    /// <summary>Shuffles in place by swapping each element with any other.</summary>
    public static void RandomArray(this int[] array)
    {
        for (var i = 0; i < array.Length; i++)
        {
            var j = Rng.Range(0, array.Length);
            (array[i], array[j]) = (array[j], array[i]);
        }
    }

    /// <summary>Sizes an image so that its picture just fits a square of that side.</summary>
    public static void SetSpriteNativeSize(this Image image, float maxSize)
    {
        if (string.IsNullOrEmpty(image.Picture) || Pictures.Get(image.Picture) is not { } picture) return;
        var scale = maxSize / Math.Max(picture.Width, picture.Height);
        image.Sized(picture.Width * scale, picture.Height * scale);
    }
}
