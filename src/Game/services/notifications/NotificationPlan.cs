namespace Rummage.Services.Notifications;

/// <summary>The table "Notifications": what is scheduled, and the quiet hours as times of day.</summary>
public sealed class NotificationPlan
{
    public string DistrurbStartString { get; init; } = "";
    public string DistrurbEndString { get; init; } = "";
    public List<INotificationChannel> NotificationChannels { get; init; } = [];
    public List<INotification> Notifications { get; init; } = [];
}
