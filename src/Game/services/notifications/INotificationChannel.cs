namespace Rummage.Services.Notifications;

/// <summary>A channel that notifications are posted in.</summary>
public sealed record INotificationChannel
{
    public bool Enabled { get; set; } = true;
    public string Id { get; set; } = "Channel_Id";
    public string Name { get; set; } = "Default Channel";
    public string Description { get; set; } = "Generic notifications";
    public Importance_Noti Importance { get; set; } = Importance_Noti.Default;
    public LockScreenVisibility_Noti LockScreenVisibility { get; set; } = LockScreenVisibility_Noti.Public;
    public bool CanBypassDnd { get; set; }
    public bool CanShowBadge { get; set; }
    public bool EnableLights { get; set; }
    public bool EnableVibration { get; set; } = true;
    public IReadOnlyList<long>? VibrationPattern { get; set; }
}

/// <summary>How much a channel's notifications may interrupt.</summary>
public enum Importance_Noti
{
    None = 0,
    Low = 2,
    Default = 3,
    High = 4,
}

/// <summary>How much of a notification a locked screen shows.</summary>
public enum LockScreenVisibility_Noti
{
    Private = -1000,
    Secret = -1,
    Public = 1,
}
