using System.Security.Cryptography;
using System.Text;

namespace Rummage.Server.Protocol;

/// <summary>A device or social id. Knowing one is enough to act as its player, so only its hash is stored or printed.</summary>
public readonly record struct Secret
{
    public const int MaxLength = 128;

    public Secret(string id) => Hash = Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(id)));

    public string Hash { get; }
}
