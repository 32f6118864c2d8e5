/*
 * Starts an embedded server on a temporary folder of its own and gives tests its address and
 * direct SQL access to its database. Its life is tied to this object and not to a game, so several
 * games can use it in turn or together.
 */
using Dapper;
using Microsoft.Extensions.DependencyInjection;
using Rummage.Server;
using Rummage.Server.Storage;

namespace Rummage.Game.Tests.Online;

/// <summary>A server that outlives the games which are pointed at it.</summary>
internal sealed class SharedServer : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("rummage-server-").FullName;
    private readonly GameServer server;

    public SharedServer() => server = GameServer.StartEmbedded(folder).Result;

    public string Url => server.Url.ToString();

    public void Sql(string sql) => server.Services.GetRequiredService<Database>().Write(db => db.Execute(sql)).Wait();

    public T? Scalar<T>(string sql) => server.Services.GetRequiredService<Database>().Read(db => db.ExecuteScalar<T>(sql));

    public void Dispose()
    {
        server.DisposeAsync().AsTask().Wait();
        // The folder goes last, once the server that was started on it has shut down.
        Directory.Delete(folder, recursive: true);
    }
}
