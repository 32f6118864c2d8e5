using Microsoft.AspNetCore.Http.Connections;

namespace Rummage.Server.Realtime;

/// <summary>The realtime database: the guilds' chats, gifts of lives and join requests.</summary>
public sealed class RealtimeTree(Callers callers, Limits limits) : Feature
{
    public override IReadOnlyList<string> Schema => [Nodes.Schema, Nodes.Bookkeeping];

    public override void MapEndpoints(IEndpointRouteBuilder endpoints) =>
        endpoints.MapHub<RealtimeHub>("/realtime", options => options.Transports = HttpTransportType.WebSockets).Add(endpoint =>
        {
            var connect = endpoint.RequestDelegate!;
            endpoint.RequestDelegate = async http =>
            {
                // Turns a stranger away before the connection is made.
                long player = callers.PlayerOf(Callers.DeviceOf(http.Request));
                // The request lasts as long as its connection.
                using var connection = limits.TakeConnection(http, player);
                await connect(http);
            };
        });
}
