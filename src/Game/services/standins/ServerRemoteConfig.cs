/*
 * Fetches remote values in two steps: FetchAsync keeps the reply aside, and Activate makes it
 * visible in Values. Readers therefore never see values change until Activate is called. LastFetch
 * tells how the latest attempt ended.
 */
using System.Text.Json;
using Rummage.Online.Server;
using Rummage.Services.Firebase;

namespace Rummage.Services.StandIns;

/// <summary>Remote values from the game's own server: one JSON object, whose values are texts or any JSON written out.</summary>
public sealed class ServerRemoteConfig : IRemoteConfig
{
    private const int TooManyRequests = 429;
    private static readonly TimeSpan Throttling = TimeSpan.FromMinutes(1);

    private Dictionary<string, string>? fetched;

    public FetchInfo LastFetch { get; private set; }

    public IReadOnlyDictionary<string, string> Values { get; private set; } = new Dictionary<string, string>();

    public async Task FetchAsync()
    {
        var reply = await ServerRequest.Send(ServerAddress.Of("/?index=config"));
        var values = Json.DeserializeOrNull<Dictionary<string, JsonElement>>(reply.Body);
        if (values is null)
        {
            if (reply.IsSuccess)
                Log.Error("The remote configuration is not a JSON object.");
            // For a throttled fetch the time lies a minute ahead, when the throttling is taken to
            // end; for a failure it is the present. Neither touches what was fetched before.
            LastFetch = reply.Status == TooManyRequests
                ? new(FetchStatus.Throttled, Time.DeviceNow + Throttling)
                : new(FetchStatus.Failure, Time.DeviceNow);
            return;
        }

        // A JSON string loses its quotes, while an object or list keeps its JSON text, ready to be
        // parsed by whoever reads the value.
        fetched = values.ToDictionary(entry => entry.Key, entry => entry.Value.ToString());
        LastFetch = new(FetchStatus.Success, Time.DeviceNow);
    }

    /// <summary>
    /// Before the first successful fetch this leaves Values as they are.
    /// </summary>
    public void Activate() => Values = fetched ?? Values;
}
