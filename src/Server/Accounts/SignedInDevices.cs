using System.Collections.Concurrent;
using System.Globalization;

namespace Rummage.Server.Accounts;

/// <summary>
/// The devices that have signed in to some account, held in memory: a flood of sign-ins from devices that never did is turned
/// away by its address before a form is read or the database is asked.
/// </summary>
public sealed class SignedInDevices
{
    private readonly ConcurrentDictionary<Int128, byte> devices = new();

    public void Add(string hash) => devices.TryAdd(KeyOf(hash), 0);

    public bool Contains(Secret device) => devices.ContainsKey(KeyOf(device.Hash));

    /// <summary>Half of the hash tells devices apart well enough, in half the room.</summary>
    private static Int128 KeyOf(string hash) => Int128.Parse(hash.AsSpan(0, 32), NumberStyles.AllowHexSpecifier, null);
}
