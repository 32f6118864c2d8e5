/*
 * Turns analytics calls into lines of the event file under two separate switches. User ids,
 * properties and events pass through Collect, while exceptions and crash messages pass through
 * Report. Both switches start off, so nothing is written until the owner turns them on.
 */
using Rummage.Services.Analytics;

namespace Rummage.Services.StandIns;

/// <summary>Analytics and crash reports that go no further than the event file.</summary>
public sealed class LocalAnalytics : IAnalyticsService
{
    public bool CollectsEvents { get; set; }
    public bool CollectsCrashes { get; set; }

    public void SetUserId(string userId) => Collect("user_id", userId);

    public void SetUserProperty(string name, string value) => Collect("user_property", name, new Parameter("value", value));

    public void LogEvent(string name, IReadOnlyList<Parameter> parameters) => Collect("event", name, parameters);

    public void RecordException(Exception exception) =>
        Report("exception", exception.GetType().Name, new Parameter("details", exception.ToString()));

    public void LogCrashMessage(string message) => Report("log", message);

    private void Collect(string kind, string name, params IEnumerable<Parameter> parameters)
    {
        // What arrives while the switch is off is dropped, not kept for later.
        if (CollectsEvents)
            EventFile.Write("analytics", kind, name, parameters);
    }

    private void Report(string kind, string name, params IEnumerable<Parameter> parameters)
    {
        // Crash reports have a switch of their own, so they can be written while events are not,
        // and the other way round.
        if (CollectsCrashes)
            EventFile.Write("crashes", kind, name, parameters);
    }
}
