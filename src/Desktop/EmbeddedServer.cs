using Rummage.Online.Server;
using Rummage.Server;

namespace Rummage.Desktop;

/// <summary>The server that runs inside the game, on loopback, when the player names no other.</summary>
internal sealed class EmbeddedServer : IDisposable
{
    private readonly GameServer? server;

    /// <summary>Starts it and writes its address into the settings. When that fails, the game plays offline.</summary>
    public EmbeddedServer(Options options)
    {
        options.Settings.Remove(ServerAddress.EmbeddedSetting);
        if (options.Server is not null) return;
        try
        {
            server = GameServer.StartEmbedded(Path.Combine(options.DataFolder, "server")).GetAwaiter().GetResult();
            options.Settings[ServerAddress.EmbeddedSetting] = server.Url.ToString();
        }
        catch (Exception error)
        {
            Console.Error.WriteLine($"The built-in server didn't start, so the game plays offline: {error.Message}");
        }
    }

    public void Dispose() => server?.DisposeAsync().AsTask().Wait();
}
