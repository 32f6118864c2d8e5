/*
 * Talks to the server over plain HTTP as a second device with the same social id, so that tests
 * can make two devices compete for one record. Load fetches the record as JSON, and Save posts a
 * form made from a given revision. Both go through Send, which adds the device's token and blocks
 * until the answer has been read.
 */
using System.Security.Cryptography;
using System.Text.Json.Nodes;
using Rummage.Economy.Profile;
using Rummage.Shell.Data;

namespace Rummage.Game.Tests.Online;

/// <summary>Another device signed in to the same account, which loads and saves the player's record by hand.</summary>
internal sealed class OtherDevice(string server, string socialId) : IDisposable
{
    private readonly HttpClient http = new(new SocketsHttpHandler { UseProxy = false }) { BaseAddress = new Uri(server) };
    /// <summary>
    /// Random for each instance, and used both in the query and as the bearer token, so the two
    /// agree.
    /// </summary>
    private readonly string deviceId = RandomNumberGenerator.GetHexString(32, lowercase: true);

    private string Identity => $"/?fb_id={socialId}&apple_id=&device_id={deviceId}";

    public JsonNode Load() => JsonNode.Parse(Send(new HttpRequestMessage(HttpMethod.Get, Identity)).Body)!;

    /// <summary>Saves a profile at a level, made from a revision of the record: by default, the one stored now.</summary>
    public (int Status, JsonNode Record) Save(GameCoreData profile, int level, long time, long? made = null)
    {
        // Without a revision this costs an extra Load just before the post. Passing an older
        // number makes a save that is based on an outdated record.
        made ??= (long)Load()["revision"]!;
        var form = new FormUrlEncodedContent(new Dictionary<string, string>
        {
            ["user_name"] = "Tablet",
            ["fb_id"] = socialId,
            ["level"] = $"{level}",
            ["star"] = "0",
            ["coin"] = "0",
            ["data"] = DataUtilities.CompressData2String(profile)!,
            ["save_time"] = $"{time}",
            ["base_revision"] = $"{made}",
        });
        var (status, body) = Send(new HttpRequestMessage(HttpMethod.Post, Identity) { Content = form });
        return (status, JsonNode.Parse(body)!);
    }

    public void Dispose() => http.Dispose();

    private (int Status, string Body) Send(HttpRequestMessage request)
    {
        // Send takes over the request and disposes it, along with its content, so a request can't
        // be sent twice.
        using (request)
        {
            request.Headers.Authorization = new("Bearer", deviceId);
            using var response = http.Send(request);
            return ((int)response.StatusCode, response.Content.ReadAsStringAsync().Result);
        }
    }
}
