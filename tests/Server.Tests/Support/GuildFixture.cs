using System.Diagnostics;

namespace Rummage.Server.Tests;

/// <summary>A server with players who are disconnected again when the test ends.</summary>
public abstract class GuildFixture : IAsyncLifetime
{
    private readonly List<TestMember> players = [];

    protected TestServer Server { get; private set; } = null!;

    // The tests chat, ask, and come and go, far faster than anybody does, and all from one address.
    public async ValueTask InitializeAsync() => Server = await TestServer.Start(settings =>
        settings.ChatsPerMinute = settings.ChatsPerMinutePerAddress = settings.NewGuildsPerHour = settings.NewGuildsPerHourPerAddress =
            settings.RequestsPerMinute = settings.RequestsPerMinutePerAddress = 0);

    public async ValueTask DisposeAsync()
    {
        foreach (var player in players) await player.DisposeAsync();
        await Server.DisposeAsync();
    }

    protected async Task<TestMember> NewPlayer(int level = 20, long joining = 0)
    {
        var player = new TestMember(await Server.NewPlayer($"Player {players.Count}", level));
        players.Add(player);
        if (joining != 0) Assert.True(await player.Join(joining));
        return player;
    }

    protected static async Task Until(Func<bool> condition)
    {
        for (var start = Stopwatch.StartNew(); !condition(); await Task.Delay(10, TestContext.Current.CancellationToken))
            Assert.True(start.Elapsed < TimeSpan.FromSeconds(10), "Waited in vain.");
    }

    /// <summary>Makes the calls in turn; the server must take each.</summary>
    protected static async Task Allowed(params Func<Task<bool>>[] calls)
    {
        for (int i = 0; i < calls.Length; i++) Assert.True(await calls[i](), $"Call {i + 1} was refused.");
    }
}
