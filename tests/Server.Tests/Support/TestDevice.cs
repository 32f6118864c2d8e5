using System.Security.Cryptography;
using System.Text.Json.Nodes;

namespace Rummage.Server.Tests;

/// <summary>A device that speaks the wire protocol by hand.</summary>
public sealed class TestDevice(Uri server)
{
    private static readonly HttpClient Http = new(new SocketsHttpHandler { UseProxy = false });

    public Uri Server { get; set; } = server;
    public string DeviceId { get; init; } = RandomNumberGenerator.GetHexString(32, lowercase: true);
    public string SocialId { get; set; } = "";
    public string? Language { get; init; }

    /// <summary>The scheme of the bearer token, which a client may write in any case.</summary>
    public string Scheme { get; init; } = "Bearer ";

    /// <summary>The X-Forwarded-For that a reverse proxy would add.</summary>
    public string? ForwardedFor { get; init; }

    /// <summary>The player that the last load resolved to.</summary>
    public long Id { get; private set; }

    public string Identity => $"fb_id={SocialId}&apple_id=&device_id={DeviceId}";

    public async Task<JsonNode> Load()
    {
        var record = (await Get(Identity)).Json;
        Id = (long)record["id"]!;
        return record;
    }

    /// <param name="made">The revision that the save was made from; null, as a game of before sends it, without one.</param>
    public Task<TestReply> Save(
        string name = "Player", int level = 20, int star = 0, string data = "AAAA", long time = 1, long? made = null) =>
        Post(Identity, [
            ("user_name", name), ("level", level), ("star", star), ("coin", 0), ("data", data), ("save_time", time),
            .. made is { } revision ? [("base_revision", (object)revision)] : Array.Empty<(string, object)>(),
        ]);

    public Task<TestReply> Get(string query) => Send(HttpMethod.Get, query, null, DeviceId);

    public Task<TestReply> Post(string query, params (string Key, object Value)[] form) => Send(
        HttpMethod.Post, query, new FormUrlEncodedContent(form.Select(f => KeyValuePair.Create(f.Key, $"{f.Value}"))), DeviceId);

    public async Task<TestReply> Send(HttpMethod method, string query, HttpContent? content, string? bearer)
    {
        using var request = new HttpRequestMessage(method, new Uri(Server, "/?" + query)) { Content = content };
        if (bearer is not null) request.Headers.TryAddWithoutValidation("Authorization", Scheme + bearer);
        if (Language is not null) request.Headers.Add("Accept-Language", Language);
        if (ForwardedFor is not null) request.Headers.Add("X-Forwarded-For", ForwardedFor);
        // Lets the server refuse a huge body before it is sent.
        request.Headers.ExpectContinue = content?.Headers.ContentLength > 100_000;
        using var response = await Http.SendAsync(request);
        return new TestReply((int)response.StatusCode, await response.Content.ReadAsStringAsync())
        {
            RetryAfter = response.Headers.RetryAfter?.Delta,
        };
    }
}
