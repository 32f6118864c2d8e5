namespace Rummage.Services.Notifications;

/// <summary>How a notification is presented. A platform uses as much of it as it can.</summary>
public record NotificationLook
{
    public string SmallIcon { get; set; } = "";
    public string LargeIcon { get; set; } = "";
    public NotificationStyle_Noti Style { get; set; }
    public bool Use_Color { get; set; }

    /// <summary>The header's tint as 0xRRGGBBAA.</summary>
    public uint Color_HeaderImg { get; set; } = uint.MaxValue;
    public int Number { get; set; }
    public string SortKey { get; set; } = "";
    public bool GroupSummary { get; set; }
    public string Group { get; set; } = "group";
    public GroupAlertBehaviours_Noti GroupAlertBehaviour { get; set; } = GroupAlertBehaviours_Noti.GroupAlertSummary;
    public bool UsesStopwatch { get; set; }
    public bool ShouldAutoCancel { get; set; }
}

/// <summary>The layouts of a notification.</summary>
public enum NotificationStyle_Noti
{
    None = 0,
    BigTextStyle = 2,
}

/// <summary>Which members of a group of notifications make a sound.</summary>
public enum GroupAlertBehaviours_Noti
{
    GroupAlertAll,
    GroupAlertSummary,
    GroupAlertChildren,
}
