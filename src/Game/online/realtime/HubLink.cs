using System.Net;
using Microsoft.AspNetCore.Http.Connections;
using Microsoft.AspNetCore.SignalR.Client;
using Rummage.Online.Server;
using Rummage.Shell.Core;

namespace Rummage.Online.Realtime;

/// <summary>
/// The socket to the server's hub, made when a call needs it. Its calls never throw; its events come on the main thread.
/// </summary>
internal sealed class HubLink : IDisposable
{
    private readonly HubConnection hub;

    public HubLink(Uri url, string bearerToken, Action<string> changed, Action closed)
    {
        hub = new HubConnectionBuilder().WithUrl(url, HttpTransportType.WebSockets, options =>
        {
            options.SkipNegotiation = true;
            options.Headers["Authorization"] = $"Bearer {bearerToken}";
            if (url.IsLoopback) options.Proxy = new WebProxy();
        }).Build();
        hub.On<string>(Wire.Changed, path => ThreadingManager.RunOnMainThread(() => changed(path)));
        hub.Closed += _ =>
        {
            ThreadingManager.RunOnMainThread(closed);
            return Task.CompletedTask;
        };
    }

    /// <summary>Makes the calls one after another, and gives the answers up to the first call that got none.</summary>
    public Task<List<T>> TCall<T>(string method, params List<object?[]> calls) => MainLoop.RunOutside(async () =>
    {
        List<T> answers = [];
        try
        {
            if (hub.State == HubConnectionState.Disconnected)
            {
                using var timeOut = TimeOut();
                await hub.StartAsync(timeOut.Token);
            }

            foreach (var arguments in calls)
            {
                using var timeOut = TimeOut();
                answers.Add(await hub.InvokeCoreAsync<T>(method, arguments, timeOut.Token));
            }
        }
        catch (Exception)
        {
            // Sockets, TLS, the hub and a garbled answer each throw their own kind; all of them mean "not now".
        }

        return answers;
    });

    public void Dispose() => Task.Run(() => hub.DisposeAsync().AsTask());

    private static CancellationTokenSource TimeOut() => new(TimeSpan.FromSeconds(ServerRequest.ServerTimeOut));
}
