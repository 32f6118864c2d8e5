/*
 * Yields a bare event, since the default eventName is already session_start.
 */
namespace Rummage.Services.Analytics;

/// <summary>The app was launched.</summary>
public record struct Feature_SESSION_START
{
    public enum EVENT_NAME { session_start }

    public EVENT_NAME eventName { get; set; }
}
