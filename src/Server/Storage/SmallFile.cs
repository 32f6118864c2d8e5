namespace Rummage.Server.Storage;

/// <summary>
/// Reads a file of the data folder that holds a little text, never past the most that it could hold: a file that someone
/// made huge would otherwise take the server's memory, and its start or each request, with it.
/// </summary>
public static class SmallFile
{
    /// <summary>The file's bytes; null when there is none. At most one piece past the bound is read, however long it says it is.</summary>
    /// <exception cref="InvalidDataException">The file holds more than the bound.</exception>
    public static byte[]? Read(string path, int maxBytes)
    {
        if (!File.Exists(path)) return null;
        using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, bufferSize: 0);
        if (file.CanSeek && file.Length > maxBytes) throw TooLarge(path, maxBytes);
        using var content = new MemoryStream();
        var piece = new byte[16 * 1024];
        for (int count; (count = file.Read(piece)) > 0;)
        {
            if (content.Length + count > maxBytes) throw TooLarge(path, maxBytes);
            content.Write(piece, 0, count);
        }

        return content.ToArray();
    }

    private static InvalidDataException TooLarge(string path, int maxBytes) =>
        new($"{Path.GetFileName(path)} holds more than {maxBytes / 1024} KB, and was not read.");
}
