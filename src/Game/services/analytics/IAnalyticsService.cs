namespace Rummage.Services.Analytics;

/// <summary>The service that receives analytics events and crash reports.</summary>
public interface IAnalyticsService
{
    bool CollectsEvents { get; set; }
    bool CollectsCrashes { get; set; }

    void SetUserId(string userId);
    void SetUserProperty(string name, string value);
    void LogEvent(string name, IReadOnlyList<Parameter> parameters);
    void RecordException(Exception exception);
    void LogCrashMessage(string message);
}
