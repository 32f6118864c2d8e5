using System.Diagnostics.CodeAnalysis;
using System.IO.Compression;
using System.Text;

namespace Rummage.Shell.Data;

/// <summary>The codec under every stored record: raw DEFLATE of UTF-8 text, as bytes or as Base64.</summary>
public static class DeflateCompression
{
    /// <summary>No record comes near this size; a stream that inflates past it is damaged or hostile.</summary>
    public const int MaxInflatedBytes = 16 * 1024 * 1024;

    [return: NotNullIfNotNull(nameof(text))]
    public static string? Compress(string? text) => string.IsNullOrEmpty(text) ? text : Convert.ToBase64String(Deflate(text));

    [return: NotNullIfNotNull(nameof(base64))]
    public static string? Decompress(string? base64) =>
        string.IsNullOrEmpty(base64) ? base64 : Inflate(Convert.FromBase64String(base64));

    public static byte[] Deflate(string text)
    {
        using var packed = new MemoryStream();
        using (var deflater = new DeflateStream(packed, CompressionMode.Compress)) deflater.Write(Encoding.UTF8.GetBytes(text));
        return packed.ToArray();
    }

    /// <exception cref="InvalidDataException">The bytes are not raw DEFLATE, or inflate past the limit.</exception>
    public static string Inflate(byte[] bytes)
    {
        using var inflater = new DeflateStream(new MemoryStream(bytes), CompressionMode.Decompress);
        using var text = new MemoryStream();
        Span<byte> chunk = stackalloc byte[16 * 1024];
        for (int count; (count = inflater.Read(chunk)) > 0;)
        {
            if (text.Length + count > MaxInflatedBytes) throw new InvalidDataException("The data inflates past 16 MB.");
            text.Write(chunk[..count]);
        }
        return Encoding.UTF8.GetString(text.GetBuffer(), 0, (int)text.Length);
    }
}
