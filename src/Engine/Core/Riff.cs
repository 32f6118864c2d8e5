using System.Buffers.Binary;
using System.Text;

namespace Rummage.Engine.Core;

/// <summary>Reads the container of WAV and AVI files.</summary>
internal static class Riff
{
    private const int HeaderSize = 8, TagSize = 4;

    /// <summary>Every chunk in the file's order, those inside lists included.</summary>
    /// <exception cref="InvalidDataException">It is another kind of file, or cut short.</exception>
    public static List<(string Id, ReadOnlyMemory<byte> Data)> Read(ReadOnlyMemory<byte> file, string kind)
    {
        if (file.Length < HeaderSize + TagSize || Tag(file) != "RIFF" || Tag(file[HeaderSize..]) != kind)
            throw new InvalidDataException($"It is no {kind.Trim()} file.");

        List<(string, ReadOnlyMemory<byte>)> chunks = [];
        for (var rest = file; rest.Length >= HeaderSize;)
        {
            var (id, size) = (Tag(rest), BinaryPrimitives.ReadUInt32LittleEndian(rest.Span[TagSize..]));
            if (size > rest.Length - HeaderSize)
                throw new InvalidDataException("The file is cut short.");

            // A list's chunks simply follow its tag; any other chunk is padded to an even size.
            var isList = id is "RIFF" or "LIST";
            if (!isList)
                chunks.Add((id, rest.Slice(HeaderSize, (int)size)));
            rest = rest[Math.Min(HeaderSize + (isList ? TagSize : (int)(size + size % 2)), rest.Length)..];
        }

        return chunks;
    }

    private static string Tag(ReadOnlyMemory<byte> bytes) => Encoding.ASCII.GetString(bytes.Span[..TagSize]);
}
