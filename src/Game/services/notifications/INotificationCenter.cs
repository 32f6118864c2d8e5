namespace Rummage.Services.Notifications;

/// <summary>The platform's local notifications.</summary>
public interface INotificationCenter
{
    /// <summary>The intent data of the notification whose tap opened the app, or null.</summary>
    string? OpeningIntentData { get; }

    void RegisterChannel(INotificationChannel channel);

    /// <summary>Returns the id by which the notification is known from now on.</summary>
    int Schedule(LocalNotification notification, string channelId);
    void Reschedule(int id, LocalNotification notification, string channelId);
    NotificationStatus GetStatus(int id);
    void Cancel(int id);
    void CancelAll();
}

/// <summary>What has become of a notification.</summary>
public enum NotificationStatus
{
    Unknown,
    Scheduled,
    Delivered,
}
