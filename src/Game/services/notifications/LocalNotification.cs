namespace Rummage.Services.Notifications;

/// <summary>
/// A notification as the platform takes it. Title and text are text keys; the fire time is the device's local time.
/// </summary>
public sealed record LocalNotification(
    string Title, string Text, string IntentData, DateTime FireTime, TimeSpan? RepeatInterval, NotificationLook Look);
