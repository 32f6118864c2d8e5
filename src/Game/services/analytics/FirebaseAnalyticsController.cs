/*
 * Passes reports on to the suite's analytics service, or drops them. The plain methods hand their
 * work to Call, which fetches the service, rejects empty required texts and runs the request; the
 * overload that takes an array makes its own checks instead. The waiting forms delay while the
 * suite is starting and then run the matching plain method, so the same checks apply at the moment
 * of sending. Nothing is queued: a report that finds no usable service is gone.
 */
using Rummage.Services.Firebase;
using static System.String;

namespace Rummage.Services.Analytics;

/// <summary>The suite's analytics and crash reports. Every call is dropped while the suite is not usable.</summary>
public static class FirebaseAnalyticsController
{
    /// <summary>
    /// Looked up again at every use, so reports begin to pass as soon as FirebaseManager sets
    /// IsInitialized. Null means that the report is dropped.
    /// </summary>
    private static IAnalyticsService? Service =>
        FirebaseManager.IsInitialized ? FirebaseManager.Instance?.Suite.Analytics : null;

    public static void SetUserId(string userId) => Call(service => service.SetUserId(userId), userId);

    public static void SetUserProperty(string property_Name, string property) =>
        Call(service => service.SetUserProperty(property_Name, property), property_Name, property);

    public static void LogEvent(string event_Name) => Call(service => service.LogEvent(event_Name, []), event_Name);

    /// <summary>
    /// The number is not among the required texts, so zero is sent like any other value.
    /// </summary>
    public static void LogEvent(string event_Name, string parameter_Name, long value) =>
        Call(service => service.LogEvent(event_Name, [new(parameter_Name, value)]), event_Name, parameter_Name);

    public static void LogEvent(string event_Name, string parameter_Name, double value) =>
        Call(service => service.LogEvent(event_Name, [new(parameter_Name, value)]), event_Name, parameter_Name);

    /// <summary>
    /// The value is required here too: an empty text drops the whole event, not just the parameter.
    /// </summary>
    public static void LogEvent(string event_Name, string parameter_Name, string value) =>
        Call(service => service.LogEvent(event_Name, [new(parameter_Name, value)]), event_Name, parameter_Name, value);

    /// <summary>
    /// An empty array passes and sends a bare event, while a null array or a single null element
    /// drops the event.
    /// </summary>
    public static void LogEvent(string event_Name, Parameter[]? parameters)
    {
        if (!IsNullOrEmpty(event_Name) && parameters is not null && parameters.All(parameter => parameter is not null))
            Service?.LogEvent(event_Name, parameters);
    }

    public static void LogException(Exception e) => Call(service => service.RecordException(e));

    public static void LogCrash(string message) => Call(service => service.LogCrashMessage(message));

    /// <summary>
    /// Null names are sent as empty texts, so a screen view is not dropped for lack of a name.
    /// </summary>
    public static void SetCurrentScreen(string? screenName, string? screenClass) =>
        Call(
            service =>
                service.LogEvent("screen_view", [new("screen_name", screenName ?? ""), new("screen_class", screenClass ?? "")]));

    /// <summary>Waits for the suite's start-up however long it takes. The other waiting forms give it one second.</summary>
    public static async Task TSetUserId(string userId)
    {
        // Looks again after each second. The loop also ends when start-up fails, and SetUserId
        // then drops the id because there is no service.
        while (FirebaseManager.IsInitializing)
            await Wait.RealSeconds(1);
        SetUserId(userId);
    }

    public static Task TSetUserProperty(string property_Name, string property) =>
        Later(() => SetUserProperty(property_Name, property));

    public static Task TLogEvent(string event_Name) => Later(() => LogEvent(event_Name));

    public static Task TLogEvent(string event_Name, string parameter_Name, long value) =>
        Later(() => LogEvent(event_Name, parameter_Name, value));

    public static Task TLogEvent(string event_Name, string parameter_Name, double value) =>
        Later(() => LogEvent(event_Name, parameter_Name, value));

    public static Task TLogEvent(string event_Name, string parameter_Name, string value) =>
        Later(() => LogEvent(event_Name, parameter_Name, value));

    public static Task TLogEvent(string event_Name, Parameter[]? parameters) => Later(() => LogEvent(event_Name, parameters));

    public static Task TLogException(Exception e) => Later(() => LogException(e));

    public static Task TLogCrash(string message) => Later(() => LogCrash(message));

    public static Task IESetCurrentScreen(string? screenName, string? screenClass) =>
        Later(() => SetCurrentScreen(screenName, screenClass));

    /// <summary>
    /// Callers list in required only the texts that must not be empty. With none listed, as for
    /// exceptions, a usable service is the sole condition.
    /// </summary>
    private static void Call(Action<IAnalyticsService> call, params string[] required)
    {
        if (Service is { } service && !required.Any(IsNullOrEmpty))
            EngineException.Guard(() => call(service));
    }

    /// <summary>
    /// Waits once and does not look again. If start-up ends 0.4 seconds after the call, the report
    /// goes out at one second; if it takes three seconds, the plain method finds no service and the
    /// report is lost.
    /// </summary>
    private static async Task Later(Action call)
    {
        if (FirebaseManager.IsInitializing)
            await Wait.RealSeconds(1);
        call();
    }
}
