/*
 * Holds one notification's content, timing options and current id as plain settable data. Each
 * time exists twice, as a text property and as a typed property over a private field, and a text
 * that parses wins over the field. The Use_ flags only record choices; NotificationManager reads
 * them to work out the fire time and to filter. It also writes Identifier back here, so an
 * instance carries state between reviews.
 */
using System.Globalization;

namespace Rummage.Services.Notifications;

/// <summary>The definition of one notification: what it says and when it fires.</summary>
public sealed record INotification : NotificationLook
{
    public const int NotScheduled = -1;

    private DateTime fireTime;
    private TimeSpan fireTimeDelay_FireTime;
    private TimeSpan fireTimeDelay_DelayTime;
    private TimeSpan fireTimeCountdown;
    private TimeSpan repeatInterval;

    public int Identifier { get; set; } = NotScheduled;
    public string Channel_Id { get; set; } = "Channel_id";
    public string Title { get; set; } = "SomeTitle";

    /// <summary>Whether <see cref="Text"/> is the index of one of the built-in reminders.</summary>
    public bool Use_OfflineContent { get; set; } = true;
    /// <summary>
    /// With Use_OfflineContent on, this is parsed as an index instead of being shown, and Title is
    /// ignored.
    /// </summary>
    public string Text { get; set; } = "SomeText";
    public string IntentData { get; set; } = "";
    public string? FireTime_Str { get; set; }
    public bool Use_FullLives { get; set; }
    public bool Use_FireTimeDelay { get; set; }
    public string? FireTimeDelay_FireTime_Str { get; set; }
    public string? FireTimeDelay_DelayTime_Str { get; set; }
    public bool Use_FireTimeCountdown { get; set; }
    public string? FireTimeCountdown_Str { get; set; }
    public bool Use_RepeatInterval { get; set; }
    public string? RepeatInterval_Str { get; set; }
    public bool Use_NotDistrurb { get; set; } = true;
    public bool Use_NotSpam { get; set; } = true;

    public DateTime FireTime
    {
        // Reading also overwrites the field, so a value set by code lasts only while FireTime_Str
        // is null or malformed. A text with a time alone, such as 18:30, takes the current date at
        // each read.
        get => DateTime.TryParse(FireTime_Str, CultureInfo.InvariantCulture, out var parsed) ? fireTime = parsed : fireTime;
        set => fireTime = value;
    }

    public TimeSpan FireTimeDelay_FireTime
    {
        get => Parse(FireTimeDelay_FireTime_Str, ref fireTimeDelay_FireTime);
        set => fireTimeDelay_FireTime = value;
    }

    public TimeSpan FireTimeDelay_DelayTime
    {
        get => Parse(FireTimeDelay_DelayTime_Str, ref fireTimeDelay_DelayTime);
        set => fireTimeDelay_DelayTime = value;
    }

    public TimeSpan FireTimeCountdown
    {
        get => Parse(FireTimeCountdown_Str, ref fireTimeCountdown);
        set => fireTimeCountdown = value;
    }

    public TimeSpan RepeatInterval
    {
        get => Parse(RepeatInterval_Str, ref repeatInterval);
        set => repeatInterval = value;
    }

    /// <summary>
    /// Stores what it parses, so the last good value remains if the text is cleared later.
    /// "01:30:00" gives 90 minutes, but a bare "5" gives five days.
    /// </summary>
    private static TimeSpan Parse(string? text, ref TimeSpan stored) =>
        TimeSpan.TryParse(text, CultureInfo.InvariantCulture, out var parsed) ? stored = parsed : stored;
}
