using System.Runtime.InteropServices;
using System.Text;
using Microsoft.Win32.SafeHandles;

namespace Rummage.Engine.Core;

/// <summary>
/// Reads the files of the data folder, where anything may lie under a file's name. Only a regular file is read: opening a
/// named pipe that nobody writes waits for good, and a device may never end.
/// </summary>
public static class PlainFile
{
    // Linux's values, the same on every processor that the game runs on.
    private const int OpenReadOnly = 0, OpenNonBlocking = 0x800, OpenCloseOnExec = 0x80000;
    private const int CurrentFolder = -100, NoFollow = 0x100, EmptyPath = 0x1000, TypeMask = 0x1;
    private const int StatusSize = 256, ModeOffset = 28;
    private const int TypeBits = 0xF000, Regular = 0x8000, Pipe = 0x1000;
    private const int NotPermitted = 1, NoSuchFile = 2, Denied = 13, NotAFolder = 20;

    /// <summary>A regular file has the name itself: not a link, a pipe, a device or a folder, and not nothing.</summary>
    public static bool IsPlain(string path)
    {
        return OperatingSystem.IsLinux()
            ? TypeOf(CurrentFolder, path, NoFollow) == Regular
            : new FileInfo(path) is { Exists: true, LinkTarget: null };
    }

    /// <summary>
    /// A named pipe has the name, through links too: opening it waits until something opens its other end. Where a name can
    /// only be opened by path, this is asked just before; a pipe put there in between would have to win a race.
    /// </summary>
    public static bool IsPipe(string path) => OperatingSystem.IsLinux() && TypeOf(CurrentFolder, path, 0) == Pipe;

    /// <summary>The file's bytes, read through links as <see cref="File.ReadAllBytes"/> reads them.</summary>
    /// <exception cref="IOException">Something other than a regular file has the name; or the disk refused.</exception>
    /// <exception cref="UnauthorizedAccessException">The file may not be read.</exception>
    public static byte[] ReadAllBytes(string path)
    {
        if (!OperatingSystem.IsLinux()) return File.ReadAllBytes(path);

        // The type is that of the file opened, so nothing can be swapped in between; and a pipe opens at once this way.
        var descriptor = Libc.open(path, OpenReadOnly | OpenNonBlocking | OpenCloseOnExec);
        if (descriptor < 0) throw OpenFailure(path, Marshal.GetLastPInvokeError());
        using var handle = new SafeFileHandle(descriptor, ownsHandle: true);
        if (TypeOf(descriptor, "", EmptyPath) != Regular)
            throw new IOException($"{Path.GetFileName(path)} is not a regular file.");

        var bytes = new byte[RandomAccess.GetLength(handle)];
        var read = 0;
        for (int count; read < bytes.Length && (count = RandomAccess.Read(handle, bytes.AsSpan(read), read)) > 0;)
            read += count;
        return read == bytes.Length ? bytes : bytes[..read];
    }

    /// <summary>The file's text, as <see cref="File.ReadAllText(string)"/> reads it.</summary>
    /// <inheritdoc cref="ReadAllBytes"/>
    public static string ReadAllText(string path)
    {
        using var reader = new StreamReader(new MemoryStream(ReadAllBytes(path)), Encoding.UTF8, true);
        return reader.ReadToEnd();
    }

    /// <summary>The type bits of the file's mode; -1 when there is no such file.</summary>
    private static int TypeOf(int folder, string path, int flags)
    {
        var status = new byte[StatusSize];
        return Libc.statx(folder, path, flags, TypeMask, status) == 0
            ? BitConverter.ToUInt16(status, ModeOffset) & TypeBits
            : -1;
    }

    private static Exception OpenFailure(string path, int error) => error switch
    {
        NoSuchFile or NotAFolder => new FileNotFoundException($"{Path.GetFileName(path)} is missing.", path),
        NotPermitted or Denied => new UnauthorizedAccessException($"{Path.GetFileName(path)} may not be read."),
        _ => new IOException($"{Path.GetFileName(path)}: {Marshal.GetPInvokeErrorMessage(error)}"),
    };
}
