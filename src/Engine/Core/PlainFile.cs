using System.Runtime.InteropServices;
using System.Text;
using Microsoft.Win32.SafeHandles;

namespace Rummage.Engine.Core;

/// <summary>
/// Reads the files of the data folder, where anything may lie under a file's name. Only a regular file is read: opening a
/// named pipe that nobody writes waits for good, and a device may never end. No file is read past the most that it can
/// honestly hold.
/// </summary>
public static class PlainFile
{
    // Linux's values, the same on every processor that the game runs on.
    private const int OpenReadOnly = 0, OpenNonBlocking = 0x800, OpenCloseOnExec = 0x80000;
    private const int CurrentFolder = -100, NoFollow = 0x100, EmptyPath = 0x1000, TypeAndLength = 0x1 | 0x200;
    private const int StatusSize = 256, StatxMode = 28, StatxLength = 40, RuntimeMode = 4, RuntimeLength = 16;
    private const int TypeBits = 0xF000, Regular = 0x8000, Pipe = 0x1000;
    private const int NotPermitted = 1, NoSuchFile = 2, Denied = 13, NotAFolder = 20, NoSuchCall = 38;

    /// <summary>How a file's type and length are asked of the system.</summary>
    internal enum Probe
    {
        /// <summary>statx, in one layout on every processor; the C library has it from glibc 2.28, the kernel from 4.11.</summary>
        Statx,

        /// <summary>The runtime's own stat, which stands in where statx is missing.</summary>
        Runtime,
    }

    private static Probe available = Probe.Statx;

    /// <summary>A regular file has the name itself: not a link, a pipe, a device or a folder, and not nothing.</summary>
    public static bool IsPlain(string path) => IsPlain(path, null);

    /// <param name="probe">Null for what the system has.</param>
    internal static bool IsPlain(string path, Probe? probe) => OperatingSystem.IsLinux()
        ? StatusOf(path, NoFollow, probe).Type == Regular
        : new FileInfo(path) is { Exists: true, LinkTarget: null };

    /// <summary>
    /// A named pipe has the name, through links too: opening it waits until something opens its other end. Where a name can
    /// only be opened by path, this is asked just before; a pipe put there in between would have to win a race.
    /// </summary>
    public static bool IsPipe(string path) => IsPipe(path, null);

    /// <inheritdoc cref="IsPlain(string, Probe?)"/>
    internal static bool IsPipe(string path, Probe? probe) => OperatingSystem.IsLinux() && StatusOf(path, 0, probe).Type == Pipe;

    /// <summary>
    /// The file's bytes, read through links as <see cref="File.ReadAllBytes"/> reads them, when there are no more than
    /// <paramref name="maxBytes"/>. The length is that of the file opened, and no more than one byte past the bound is ever
    /// read: a file may grow while it is read, and the system's own files tell no length.
    /// </summary>
    /// <exception cref="FileTooLargeException">The file holds more than the bound.</exception>
    /// <exception cref="IOException">Something other than a regular file has the name; or the disk refused.</exception>
    /// <exception cref="UnauthorizedAccessException">The file may not be read.</exception>
    public static byte[] ReadAllBytes(string path, int maxBytes) => ReadAllBytes(path, maxBytes, null);

    /// <inheritdoc cref="ReadAllBytes(string, int)"/>
    /// <param name="probe">Null for what the system has.</param>
    internal static byte[] ReadAllBytes(string path, int maxBytes, Probe? probe)
    {
        var (handle, length) = Open(path, probe);
        using (handle)
        {
            if (length > maxBytes) throw new FileTooLargeException(path, maxBytes);
            var bytes = new byte[length];
            var read = Fill(handle, bytes, 0);
            while (read == bytes.Length && HasMore(handle, read))
            {
                if (read >= maxBytes) throw new FileTooLargeException(path, maxBytes);
                Array.Resize(ref bytes, (int)Math.Min(Math.Max(2L * read, 4096), maxBytes + 1L));
                read = Fill(handle, bytes, read);
            }

            return read == bytes.Length ? bytes : bytes[..read];
        }
    }

    /// <summary>The file's text, as <see cref="File.ReadAllText(string)"/> reads it.</summary>
    /// <inheritdoc cref="ReadAllBytes(string, int)"/>
    public static string ReadAllText(string path, int maxBytes)
    {
        using var reader = new StreamReader(new MemoryStream(ReadAllBytes(path, maxBytes)), Encoding.UTF8, true);
        return reader.ReadToEnd();
    }

    /// <summary>The file opened to read, and its length as the system tells it.</summary>
    private static (SafeFileHandle Handle, long Length) Open(string path, Probe? probe)
    {
        if (!OperatingSystem.IsLinux())
        {
            var file = File.OpenHandle(path);
            return (file, RandomAccess.GetLength(file));
        }

        // The type is that of the file opened, so nothing can be swapped in between; and a pipe opens at once this way.
        var descriptor = Libc.open(path, OpenReadOnly | OpenNonBlocking | OpenCloseOnExec);
        if (descriptor < 0) throw OpenFailure(path, Marshal.GetLastPInvokeError());
        var handle = new SafeFileHandle(descriptor, ownsHandle: true);
        var status = Ask(probe, bytes => Libc.statx(descriptor, "", EmptyPath, TypeAndLength, bytes),
            bytes => Libc.RuntimeFStat(descriptor, bytes));
        if (status.Type == Regular) return (handle, status.Length);
        handle.Dispose();
        throw new IOException($"{Path.GetFileName(path)} is not a regular file.");
    }

    private static int Fill(SafeFileHandle handle, byte[] bytes, int read)
    {
        for (int count; read < bytes.Length && (count = RandomAccess.Read(handle, bytes.AsSpan(read), read)) > 0;)
            read += count;
        return read;
    }

    private static bool HasMore(SafeFileHandle handle, long offset)
    {
        Span<byte> next = stackalloc byte[1];
        return RandomAccess.Read(handle, next, offset) > 0;
    }

    private static Status StatusOf(string path, int flags, Probe? probe) => Ask(probe,
        bytes => Libc.statx(CurrentFolder, path, flags, TypeAndLength, bytes),
        bytes => (flags & NoFollow) != 0 ? Libc.RuntimeLStat(path, bytes) : Libc.RuntimeStat(path, bytes));

    /// <summary>The type and length of a file; a type of -1 when there is no such file.</summary>
    private static Status Ask(Probe? probe, Func<byte[], int> statx, Func<byte[], int> runtime)
    {
        var bytes = new byte[StatusSize];
        if ((probe ?? available) == Probe.Statx)
        {
            try
            {
                if (statx(bytes) == 0) return Status.Of(bytes, StatxMode, StatxLength);
                // A kernel older than statx, or a sandbox that forbids it: neither tells anything of the file.
                if (probe is not null || Marshal.GetLastPInvokeError() is not (NoSuchCall or NotPermitted)) return Status.None;
            }
            catch (EntryPointNotFoundException) when (probe is null)
            {
            }

            available = Probe.Runtime;
        }

        return runtime(bytes) == 0 ? Status.Of(bytes, RuntimeMode, RuntimeLength) : Status.None;
    }

    private static Exception OpenFailure(string path, int error) => error switch
    {
        NoSuchFile or NotAFolder => new FileNotFoundException($"{Path.GetFileName(path)} is missing.", path),
        NotPermitted or Denied => new UnauthorizedAccessException($"{Path.GetFileName(path)} may not be read."),
        _ => new IOException($"{Path.GetFileName(path)}: {Marshal.GetPInvokeErrorMessage(error)}"),
    };

    private readonly record struct Status(int Type, long Length)
    {
        public static Status None => new(-1, 0);

        public static Status Of(byte[] bytes, int modeAt, int lengthAt) =>
            new(BitConverter.ToUInt16(bytes, modeAt) & TypeBits, BitConverter.ToInt64(bytes, lengthAt));
    }
}
