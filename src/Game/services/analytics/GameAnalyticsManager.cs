/*
 * Routes the game's reports to Firebase, Facebook or Adjust and writes a log line for them. Event
 * methods go through Send, which drops an event without a name, forwards the rest and then logs.
 * User ids, properties, exceptions, crashes and screens go straight to FirebaseAnalyticsController
 * and are logged in their own methods. The targets return nothing, so a log line shows that a
 * report was handed over, not that a service accepted it.
 */
using Rummage.Services.Firebase;
using static System.String;

namespace Rummage.Services.Analytics;

/// <summary>Checks each report, hands it to the service that it is meant for and notes it in the log.</summary>
public static class GameAnalyticsManager
{
    /// <summary>The screen class of every screen view: what hosts the game.</summary>
    public const string ClassName = "GameWindow";

    /// <summary>
    /// A missing id is replaced by the device's public id, because the controller would drop an
    /// empty one.
    /// </summary>
    public static void SetUserId(string? userId)
    {
        if (IsNullOrEmpty(userId))
            userId = Device.PublicId;
        FirebaseAnalyticsController.SetUserId(userId);
        Log.Info($"SetUserId: userId: {userId}");
    }

    /// <summary>
    /// Empty input returns before the log line, so the log does not show a property that the
    /// controller would have dropped.
    /// </summary>
    public static void SetUserProperty(string? property_Name, string? property)
    {
        if (IsNullOrEmpty(property_Name) || IsNullOrEmpty(property))
            return;
        FirebaseAnalyticsController.SetUserProperty(property_Name, property);
        Log.Info($"SetUserProperty: property_Name: {property_Name}\nproperty: {property}");
    }

    /// <summary>
    /// Send expects an Action&lt;string&gt;, which selects the controller's overload with the name
    /// alone.
    /// </summary>
    public static void LogEvent(string event_Name) => Send(event_Name, FirebaseAnalyticsController.LogEvent);

    public static void LogEvent(string event_Name, string parameter_Name, long value) =>
        Send(event_Name, name => FirebaseAnalyticsController.LogEvent(name, parameter_Name, value), parameter_Name, value);

    public static void LogEvent(string event_Name, string parameter_Name, double value) =>
        Send(event_Name, name => FirebaseAnalyticsController.LogEvent(name, parameter_Name, value), parameter_Name, value);

    public static void LogEvent(string event_Name, string parameter_Name, string value) =>
        Send(event_Name, name => FirebaseAnalyticsController.LogEvent(name, parameter_Name, value), parameter_Name, value);

    /// <summary>
    /// A null array ends here without a log line; an empty one is forwarded.
    /// </summary>
    public static void LogEvent(string event_Name, Parameter[]? parameters)
    {
        if (parameters is not null)
            Send(event_Name, name => FirebaseAnalyticsController.LogEvent(name, parameters), $"parameters: {parameters}");
    }

    /// <summary>
    /// The lambda is needed because FacebookManager.LogEvent has an optional second parameter, and
    /// such a method does not convert directly to Action&lt;string&gt;.
    /// </summary>
    public static void LogEvent_Facebook(string event_Name) => Send(event_Name, name => FacebookManager.LogEvent(name));

    public static void LogEvent_Facebook(string event_Name, float value) =>
        Send(event_Name, name => FacebookManager.LogEvent(name, value));

    public static void LogEvent_Adjust(string event_Name) => Send(event_Name, AdjustManager.LogEvent);

    public static void LogRevenue_Adjust(string event_Name, string currency, double value) =>
        Send(event_Name, name => AdjustManager.LogRevenue(name, currency, value));

    public static void LogException(Exception e)
    {
        FirebaseAnalyticsController.LogException(e);
        Log.Exception(e);
    }

    public static void LogCrash(string message)
    {
        FirebaseAnalyticsController.LogCrash(message);
        Log.Info($"LogCrash: message: {message}");
    }

    /// <summary>
    /// A null name only skips the log line. The controller is still called and sends an empty text
    /// in its place.
    /// </summary>
    public static void SetCurrentScreen(string? screenName, string? className = ClassName)
    {
        FirebaseAnalyticsController.SetCurrentScreen(screenName, className);
        if (screenName is not null && className is not null)
            Log.Info($"SetCurrentScreen: screenName: {screenName}\nclassName: {className}");
    }

    /// <summary>
    /// Logging comes after forwarding, so an event whose forwarding throws leaves no line here.
    /// </summary>
    private static void Send(string eventName, Action<string> forward, string details = "")
    {
        if (IsNullOrEmpty(eventName))
            return;
        forward(eventName);
        Log.Info($"LogEvent: event_Name: {eventName}\n{details}");
    }

    /// <summary>
    /// Taking the value as an object lets one overload serve whole numbers, fractions and texts. A
    /// parameter "stars" with 3 is logged as "parameters: stars" and, on the next line, "value: 3".
    /// </summary>
    private static void Send(string eventName, Action<string> forward, string parameterName, object value) =>
        Send(eventName, forward, $"parameters: {parameterName}\nvalue: {value}");
}
