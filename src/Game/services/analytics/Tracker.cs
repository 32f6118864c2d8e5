using Rummage.Shell.Core;

namespace Rummage.Services.Analytics;

/// <summary>Where the game reports what the player does. Any thread may call; the work is done on the main thread.</summary>
public static class Tracker
{
    /// <param name="eventType">One of the <c>Feature_</c> records.</param>
    public static void LogEvent(object? eventType) =>
        ThreadingManager.RunOnMainThread(() => TrackerController.Instance?.LogEvent(eventType));

    public static void LogEventML(ML_EVENT_TYPE eventName) =>
        ThreadingManager.RunOnMainThread(() => TrackerController.Instance?.LogEventML(eventName.ToString()));

    public static void SetUserProperties(USER_PROPERTIES eventType) =>
        ThreadingManager.RunOnMainThread(() => TrackerController.Instance?.SetUserProperty(eventType));
}
