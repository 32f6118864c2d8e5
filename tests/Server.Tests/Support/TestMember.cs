/*
 * Acts as one player over two channels: form posts through a TestDevice for founding, joining and
 * leaving guilds, and a SignalR connection for chats, requests and lists. The realtime helpers end
 * in Call, which connects on first use, so a test need not call Connect unless it only wants to
 * listen. Most changes take an optional other player, whose id is sent while the credentials
 * remain this device's own.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using System.Net;
using System.Text.Json;
using System.Text.Json.Nodes;
using Microsoft.AspNetCore.Http.Connections;
using Microsoft.AspNetCore.SignalR.Client;
using Rummage.Server.Realtime;

namespace Rummage.Server.Tests;

/// <summary>A player who makes guild and realtime calls by hand. Each change yields whether the server took it.</summary>
public sealed class TestMember : IAsyncDisposable
{
    private readonly TestDevice device;
    private readonly HubConnection hub;

    public TestMember(TestDevice device)
    {
        this.device = device;
        // Built here but not started. Negotiation can be skipped only because WebSockets is the
        // sole transport, and the empty WebProxy keeps the system's proxy out of the way.
        hub = new HubConnectionBuilder()
            .WithUrl(new Uri(device.Server, "realtime"), HttpTransportType.WebSockets, options =>
            {
                options.SkipNegotiation = true;
                options.Proxy = new WebProxy();
                options.Headers["Authorization"] = $"Bearer {device.DeviceId}";
                if (device.ForwardedFor is { } address) options.Headers["X-Forwarded-For"] = address;
            })
            .Build();
        // Registered before the connection starts, so no early message is missed. Told is filled
        // first, so a path can be seen there a moment before its time is in ToldAt.
        hub.On<string>("Changed", path =>
        {
            Told.Enqueue(path);
            ToldAt.Enqueue((path, Stopwatch.GetTimestamp()));
        });
    }

    /// <summary>
    /// Read from the device at each use, and 0 until the device has loaded its record.
    /// </summary>
    public long Id => device.Id;

    /// <summary>The paths of the lists that the server said had changed, in the order it said so.</summary>
    public ConcurrentQueue<string> Told { get; } = new();

    /// <summary>The same, each with the <see cref="Stopwatch"/> timestamp of its arrival.</summary>
    public ConcurrentQueue<(string Path, long Time)> ToldAt { get; } = new();

    public TestDevice Device => device;

    /// <summary>
    /// Sends all fields whatever the action, and returns the raw reply, so a test can look at a
    /// refusal too.
    /// </summary>
    public Task<TestReply> Settings(
        string action, long guild = 0, string name = "Otters", string type = "Open", int level = 0, string description = "",
        string flag = "de", long? asPlayer = null) => device.Post(
        $"index=guild&action={action}", ("id", guild), ("id_user", asPlayer ?? Id), ("name", name), ("description", description),
        ("flag", flag), ("type", type), ("level_require", level));

    /// <summary>
    /// Fails the test if the guild is refused, since Json insists on status 200; use Settings where
    /// a refusal is expected.
    /// </summary>
    public async Task<long> Found(string name = "Otters", string type = "Open", int level = 0) =>
        (long)(await Settings("createGuild", name: name, type: type, level: level)).Json["id"]!;

    public Task<bool> Join(long guild, TestMember? who = null) => Act("joinGuild", guild, who);

    public Task<bool> Leave(long guild, TestMember? who = null) => Act("leaveGuild", guild, who);

    public Task<bool> Dissolve(long guild, TestMember? who = null) => Act("deleteGuild", guild, who);

    public async Task<JsonNode> Detail(long guild) => (await device.Get($"index=guild&action=detailGuild&id={guild}")).Json;

    public Task<bool> Say(long guild, string content = "Hello", string type = "Chat", TestMember? who = null, long time = 1) =>
        Push($"Guilds/{guild}/Chats", new { userId = (who ?? this).Id, sendTime_Ticks = time, chatMessageType = type, content });

    /// <summary>
    /// The content is itself JSON text holding the id of the player concerned, and Push serialises
    /// it once more as a string within the message.
    /// </summary>
    public Task<bool> Notice(long guild, string type, TestMember about, TestMember? who = null) =>
        Say(guild, $$"""{"id":{{about.Id}}}""", type, who);

    public Task<bool> Apply(long guild, TestMember? who = null) =>
        Set($"Guilds/{guild}/Guild_Checks/{(who ?? this).Id}", new { userId = (who ?? this).Id, guildId = guild });

    /// <summary>
    /// The time is both the last part of the path and a field of the value, so it identifies the
    /// request; Help names it again as its request.
    /// </summary>
    public Task<bool> AskForLives(long guild, long time, TestMember? who = null, int helps = 5) => Set(
        $"Guilds/{guild}/Hearts/Requests/{time}",
        new { userId = (who ?? this).Id, requestTime_Ticks = time, leftHelpCount = helps });

    public Task<bool> Help(long guild, TestMember receiver, long request, long time, TestMember? who = null) => Set(
        $"Guilds/{guild}/Hearts/Helps/{time}",
        new { requestId = request, requestUserId = receiver.Id, helpUserId = (who ?? this).Id, helpTime_Ticks = time });

    /// <summary>
    /// The value travels as a string of JSON, not as an object that SignalR would serialise.
    /// </summary>
    public Task<bool> Push(string path, object value) => Call<bool>("Push", path, JsonSerializer.Serialize(value));

    public Task<bool> Set(string path, object value) => Call<bool>("Set", path, JsonSerializer.Serialize(value));

    public Task<bool> Remove(string path) => Call<bool>("Remove", path);

    public Task<Page?> Read(string path, Filter? filter = null, long? since = null) => Call<Page?>("Read", path, filter, since);

    /// <summary>
    /// A null page counts as refused, while an empty page still counts as readable.
    /// </summary>
    public async Task<bool> CanRead(string path, Filter? filter = null) => await Read(path, filter) is not null;

    public async Task<T> Call<T>(string method, params object?[] arguments)
    {
        await Connect();
        // Takes the arguments as one array, so methods with any number of parameters go through
        // here.
        return await hub.InvokeCoreAsync<T>(method, arguments);
    }

    public async Task Connect()
    {
        // A connection can be started only from the disconnected state. After Disconnect, the next
        // call therefore connects again.
        if (hub.State == HubConnectionState.Disconnected) await hub.StartAsync();
    }

    public Task Disconnect() => hub.StopAsync();

    public ValueTask DisposeAsync() => hub.DisposeAsync();

    /// <summary>
    /// Tells a refusal from a breakdown: 200 is true, a 4xx such as 403 is false, and anything
    /// else, such as 500, fails the test.
    /// </summary>
    public static async Task<bool> IsTaken(Task<TestReply> call)
    {
        var reply = await call;
        Assert.True(reply.Status is 200 or (>= 400 and < 500), $"The server answered {reply.Status}.");
        return reply.Status == 200;
    }

    private Task<bool> Act(string action, long guild, TestMember? who) =>
        IsTaken(device.Post($"index=guild&action={action}", ("id", guild), ("id_user", (who ?? this).Id)));
}
