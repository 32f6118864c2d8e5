/*
 * Loads the event's window and tells whether the event is on at this moment. TLoadData fetches and
 * decodes the record, VerifyData turns its seconds into StartTime and EndTime, and
 * IsActiveEventGameplay compares these with the clock. VerifyData has to follow a load that
 * succeeded, because without a loaded record it sets its flag but leaves the dates as they were.
 */
using Rummage.Shell.Core;
using Rummage.Shell.Net;

namespace Rummage.Online.Server;

/// <summary>Fetches the window of the timed gameplay event, once at start-up.</summary>
public sealed class EventGameplayServerDataController : ServerDataController<EventGameplayServerDataController>
{
    [DateTime] public DateTime StartTime { get; private set; }
    [DateTime] public DateTime EndTime { get; private set; }

    public EventGameplayServerData? EventGameplayData { get; private set; }

    /// <summary>
    /// A reply without data leaves the earlier window in place, and one that can't be decoded
    /// replaces it with null; either way IsLoaderData ends up false.
    /// </summary>
    public Task<bool> TLoadData() => Load(
        VornicServerManager.GetUri_EventGameplay(),
        reply => reply.HasData && (EventGameplayData = reply.Decode<EventGameplayServerData>()) is not null);

    public void VerifyData()
    {
        IsVerifyData = true;
        if (!IsLoaderData || EventGameplayData is not { } window) return;
        // Time_start 86400 gives 2 January 1970, 00:00 UTC.
        StartTime = DateTime.UnixEpoch.AddSeconds(window.Time_start);
        EndTime = DateTime.UnixEpoch.AddSeconds(window.Time_end);
    }

    public bool IsActiveEventGameplay()
    {
        var now = CheckRealTime.Instance.GetDateTime_UTC();
        // Both ends belong to the window: from 100 to 200 seconds, the moments 100 and 200 still
        // count.
        return IsLoaderData && IsVerifyData && EventGameplayData is { Active: true } && StartTime <= now && now <= EndTime;
    }
}
