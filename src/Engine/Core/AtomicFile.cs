using System.Text;

namespace Rummage.Engine.Core;

/// <summary>
/// Writes files so that a crash, a power cut or a full disk leaves either the old content or the new, and appends lines whole
/// or not at all.
/// </summary>
public static class AtomicFile
{
    /// <summary>What a replacement is written to before it takes the file's name.</summary>
    public const string TemporarySuffix = ".tmp";

    private static bool canFlushFolders = true;

    /// <summary>Raised with the file's path once a write, a move or a deletion of this class has reached the folder.</summary>
    public static event Action<string>? Changed;

    public static void Write(string path, ReadOnlySpan<byte> bytes)
    {
        var temporary = path + TemporarySuffix;
        try
        {
            // Whatever lies at the temporary name is left over or was put there: a link would lead the write elsewhere.
            if (IsFileOrLink(temporary)) File.Delete(temporary);
            using var stream = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None);
            stream.Write(bytes);
            stream.Flush(flushToDisk: true);
        }
        catch (Exception error) when (IsDiskError(error))
        {
            // A full disk would otherwise keep an empty or half-written copy for good.
            if (IsPlainFile(temporary)) TryDelete(temporary);
            throw;
        }

        File.Move(temporary, path, overwrite: true);
        FlushFolderOf(path);
    }

    /// <summary>Gives a file a name that nothing has yet. False when something has it.</summary>
    public static bool MoveToNewName(string path, string newPath)
    {
        if (IsFileOrLink(newPath) || Directory.Exists(newPath)) return false;
        File.Move(path, newPath, overwrite: false);
        FlushFolderOf(newPath);
        return true;
    }

    public static void Delete(string path)
    {
        if (!IsFileOrLink(path)) return;
        File.Delete(path);
        FlushFolderOf(path);
    }

    /// <summary>
    /// Adds one line to a text file. A write that fails, or one that an earlier crash cut short, leaves no part of a line.
    /// </summary>
    public static void AppendLine(string path, string line)
    {
        using var stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.Read, bufferSize: 0);
        // A pipe or a device under the name has no end to find.
        if (!stream.CanSeek) throw new IOException($"{Path.GetFileName(path)} is not a regular file.");
        AppendLine(stream, line);
    }

    /// <inheritdoc cref="AppendLine(string, string)"/>
    public static void AppendLine(Stream stream, string line)
    {
        var end = WholeLinesLength(stream);
        if (end != stream.Length) stream.SetLength(end);
        stream.Position = end;
        try
        {
            stream.Write(Encoding.UTF8.GetBytes(line + "\n"));
            stream.Flush();
        }
        catch (Exception error) when (IsDiskError(error))
        {
            stream.SetLength(end);
            throw;
        }
    }

    /// <summary>Deletes the copies that writes cut short by a crash or a full disk left in the folder.</summary>
    public static void ClearStale(string folder)
    {
        if (!Directory.Exists(folder)) return;
        foreach (var file in Directory.EnumerateFiles(folder, "*" + TemporarySuffix).Where(IsPlainFile)) TryDelete(file);
    }

    /// <summary>What a write leaves is a plain file: a link or a folder at its name was put there by someone else.</summary>
    private static bool IsPlainFile(string path) => new FileInfo(path) is { Exists: true, LinkTarget: null };

    /// <summary>A file, or a link to anything or nothing; not a folder.</summary>
    private static bool IsFileOrLink(string path) => new FileInfo(path) is { Exists: true } or { LinkTarget: not null };

    /// <summary>True for the errors that a missing, locked, read-only or full disk raises.</summary>
    public static bool IsDiskError(Exception error) => error is IOException or UnauthorizedAccessException;

    /// <summary>The length up to the end of the last whole line, looked for from the end, a piece at a time.</summary>
    private static long WholeLinesLength(Stream stream)
    {
        var length = stream.Length;
        if (length == 0) return 0;
        stream.Position = length - 1;
        if (stream.ReadByte() == '\n') return length;

        var piece = new byte[(int)Math.Min(length, 64 * 1024)];
        for (var end = length; end > 0;)
        {
            var start = Math.Max(0, end - piece.Length);
            stream.Position = start;
            stream.ReadExactly(piece, 0, (int)(end - start));
            var last = Array.LastIndexOf(piece, (byte)'\n', (int)(end - start) - 1);
            if (last >= 0) return start + last + 1;
            end = start;
        }

        return 0;
    }

    /// <summary>
    /// A rename lives in the folder, and reaches the disk only when the folder does. Windows can't open a folder for this,
    /// and its file system logs the rename.
    /// </summary>
    private static void FlushFolderOf(string path)
    {
        FlushFolder(Path.GetDirectoryName(Path.GetFullPath(path))!);
        Changed?.Invoke(path);
    }

    private static void FlushFolder(string folder)
    {
        if (OperatingSystem.IsWindows() || !canFlushFolders) return;
        try
        {
            var handle = Libc.open(folder, 0);
            if (handle < 0) return;
            // A file system that can't flush a folder has nothing better to offer: the rename stands either way.
            _ = Libc.fsync(handle);
            _ = Libc.close(handle);
        }
        catch (Exception error) when (error is DllNotFoundException or EntryPointNotFoundException)
        {
            canFlushFolders = false;
        }
    }

    private static void TryDelete(string file)
    {
        try
        {
            File.Delete(file);
        }
        catch (Exception error) when (IsDiskError(error))
        {
            // A folder in the way, or a locked file: the next start tries again.
        }
    }
}
