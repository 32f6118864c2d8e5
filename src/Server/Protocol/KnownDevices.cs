using System.Globalization;

namespace Rummage.Server.Protocol;

/// <summary>
/// The devices that have loaded a player record, held in memory, so that each request can be told at once whether its device
/// is one the server knows: requests of the others spend shares of their address of their own. It holds some 20 to 40 bytes
/// a device, for as many as the database has rows of devices.
/// </summary>
public sealed class KnownDevices
{
    private readonly HashSet<long> devices = [];
    private readonly Lock gate = new();

    public void Add(string hash)
    {
        lock (gate) devices.Add(KeyOf(hash));
    }

    public bool Contains(Secret device)
    {
        long key = KeyOf(device.Hash);
        lock (gate) return devices.Contains(key);
    }

    /// <summary>
    /// A quarter of the hash tells devices apart well enough: a made-up id passes for a known one only by a chance of one in
    /// 2^64 a known device.
    /// </summary>
    private static long KeyOf(string hash) => long.Parse(hash.AsSpan(0, 16), NumberStyles.AllowHexSpecifier, null);
}
