using System.Net.NetworkInformation;

namespace Rummage.Engine.Platform;

/// <summary>
/// Reachability and pings. For a host that keeps to loopback, this machine is the network and answers at once.
/// </summary>
public static class Network
{
    private const int PatienceMs = 1000;

    public static bool IsReachable => App.Host.IsLoopbackOnly || NetworkInterface.GetIsNetworkAvailable();

    /// <summary>The reply time in milliseconds; null when the address doesn't answer.</summary>
    public static Task<int?> Ping(string address) =>
        App.Host.IsLoopbackOnly ? Task.FromResult<int?>(0) : MainLoop.RunOutside(() => Echo(address));

    private static async Task<int?> Echo(string address)
    {
        try
        {
            using var ping = new Ping();
            var reply = await ping.SendPingAsync(address, PatienceMs);
            return reply.Status == IPStatus.Success ? (int)reply.RoundtripTime : null;
        }
        catch (Exception error) when (error is PingException or PlatformNotSupportedException or ArgumentException)
        {
            return null;
        }
    }
}
