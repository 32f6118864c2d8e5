/*
 * Builds chunks as byte arrays from the inside out: a list is itself a chunk whose data starts
 * with its kind. Numbers picks the width by runtime type, so a 16-bit field needs a short, and
 * anything but a string, short or int throws.
 */
using System.Text;

namespace Rummage.Content;

/// <summary>Writes the container of WAV and AVI files.</summary>
public static class RiffWriter
{
    /// <summary>
    /// The length leaves out the padding: 3 bytes of data are stored with length 3, then one zero
    /// byte, 12 bytes in all.
    /// </summary>
    public static byte[] Chunk(string id, byte[] data) => [.. Numbers(id, data.Length), .. data, .. new byte[data.Length % 2]];

    public static byte[] List(string id, string kind, params IEnumerable<byte[]> chunks)
    {
        var content = new List<byte>(Numbers(kind));
        foreach (var chunk in chunks)
            content.AddRange(chunk);
        return Chunk(id, [.. content]);
    }

    /// <summary>Four-letter tags, and 16- and 32-bit numbers, one after another.</summary>
    public static byte[] Numbers(params object[] values) =>
    [
        .. values.SelectMany(value => value switch
        {
            string tag => Encoding.ASCII.GetBytes(tag),
            short number => BitConverter.GetBytes(number),
            _ => BitConverter.GetBytes((int)value),
        }),
    ];
}
