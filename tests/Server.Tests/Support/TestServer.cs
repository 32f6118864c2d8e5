using Dapper;
using Microsoft.Extensions.DependencyInjection;
using Rummage.Server.Storage;

namespace Rummage.Server.Tests;

/// <summary>The real server on loopback, with a data folder and a clock of its own.</summary>
public sealed class TestServer : IAsyncDisposable
{
    private readonly Action<ServerSettings>? configure;
    private GameServer server = null!;

    private TestServer(Action<ServerSettings>? configure) => this.configure = configure;

    public string DataDir { get; } = Directory.CreateTempSubdirectory("rummage-server-").FullName;
    public TestClock Clock { get; } = new();
    public Uri Url => server.Url;
    public Database Database => server.Services.GetRequiredService<Database>();
    public IServiceProvider Services => server.Services;

    public static async Task<TestServer> Start(Action<ServerSettings>? configure = null)
    {
        var test = new TestServer(configure);
        test.server = await GameServer.StartEmbedded(test.DataDir, configure, test.Clock);
        return test;
    }

    /// <summary>Stops the server and starts it again on the same port and data.</summary>
    public async Task Restart()
    {
        int port = Url.Port;
        await server.DisposeAsync();
        server = await GameServer.StartEmbedded(DataDir, configure, Clock, port);
    }

    /// <summary>A new device that has loaded its record and saved once, from the address that a proxy names, if any.</summary>
    public async Task<TestDevice> NewPlayer(string name = "Player", int level = 20, int star = 0, string? address = null)
    {
        var device = new TestDevice(Url) { ForwardedFor = address };
        await device.Load();
        (await device.Save(name, level, star)).EnsureOk();
        return device;
    }

    /// <summary>Every row of every table, to show that a refused request changed nothing.</summary>
    public string Dump() => Database.Read(db => string.Join('\n',
        from table in db.Query<string>("SELECT name FROM sqlite_schema WHERE type = 'table' ORDER BY name")
        from row in db.Query<object>($"SELECT * FROM {table}")
        select $"{table} {row}"));

    public async ValueTask DisposeAsync()
    {
        await server.DisposeAsync();
        Directory.Delete(DataDir, recursive: true);
    }
}
