using System.Globalization;
using System.Net;
using System.Net.Sockets;

namespace Rummage.Playtest.Driving;

/// <summary>
/// A server on loopback that refuses every call as one over its limit, and asks to wait as long as it is told: longer than the
/// game's own server ever asks, so that the game can be seen telling such a wait.
/// </summary>
public sealed class RefusingServer : IDisposable
{
    private readonly HttpListener listener = new();
    private readonly string wait;

    public RefusingServer(TimeSpan retryAfter)
    {
        wait = ((long)retryAfter.TotalSeconds).ToString(CultureInfo.InvariantCulture);
        Url = $"http://127.0.0.1:{FreePort()}/";
        listener.Prefixes.Add(Url);
        listener.Start();
        // Off the game's thread, which a driver only turns now and then.
        _ = Task.Run(Serve);
    }

    public string Url { get; }

    public void Dispose() => listener.Close();

    private async Task Serve()
    {
        while (listener.IsListening)
        {
            HttpListenerContext call;
            try
            {
                call = await listener.GetContextAsync().ConfigureAwait(false);
            }
            catch (Exception error) when (error is HttpListenerException or ObjectDisposedException)
            {
                return;
            }

            call.Response.StatusCode = 429;
            call.Response.Headers["Retry-After"] = wait;
            call.Response.Close();
        }
    }

    private static int FreePort()
    {
        using var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        return ((IPEndPoint)probe.LocalEndpoint).Port;
    }
}
