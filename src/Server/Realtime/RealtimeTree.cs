using Microsoft.AspNetCore.Http.Connections;

namespace Rummage.Server.Realtime;

/// <summary>The realtime database: the guilds' chats, gifts of lives and join requests.</summary>
public sealed class RealtimeTree(Callers callers) : Feature
{
    public override IReadOnlyList<string> Schema => [Nodes.Schema, Nodes.Bookkeeping];

    public override void MapEndpoints(IEndpointRouteBuilder endpoints) =>
        endpoints.MapHub<RealtimeHub>("/realtime", options => options.Transports = HttpTransportType.WebSockets).Add(endpoint =>
        {
            var connect = endpoint.RequestDelegate!;
            endpoint.RequestDelegate = http =>
            {
                // Turns a stranger away before the connection is made.
                callers.PlayerOf(Callers.DeviceOf(http.Request));
                return connect(http);
            };
        });
}
