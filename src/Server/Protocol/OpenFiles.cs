using System.Runtime.InteropServices;

namespace Rummage.Server.Protocol;

/// <summary>
/// How many connections the process can hold: each is an open file, and once the process may open no more the runtime can't
/// open a file or a pipe of its own and ends it.
/// </summary>
internal static class OpenFiles
{
    /// <summary>Kept free beside what is open at start, for the database's readers and log, the runtime and the log files.</summary>
    private const int Reserve = 256;

    /// <summary>Windows has no such limit of its own; this bounds the memory that connections hold.</summary>
    private const int WindowsConnections = 16_384;

    /// <summary>Past this, connections are bounded by memory before files.</summary>
    private const int MostConnections = 1_000_000;

    /// <summary>The connections that may be open at once, less a share of the limit for what grows with the load.</summary>
    public static int Connections()
    {
        if (OperatingSystem.IsWindows()) return WindowsConnections;
        long limit = Limit();
        if (limit <= 0) return WindowsConnections;
        long free = limit - OpenNow() - Reserve - limit / 8;
        return (int)Math.Clamp(free, limit / 4, MostConnections);
    }

    /// <summary>The open-file limit; the runtime raises its soft limit to the hard one as it starts.</summary>
    private static long Limit()
    {
        int resource = OperatingSystem.IsLinux() ? 7 : OperatingSystem.IsMacOS() || OperatingSystem.IsFreeBSD() ? 8 : -1;
        if (resource < 0) return 0;
        try
        {
            return GetRLimit(resource, out var limit) == 0 ? (long)Math.Min(limit.Current, long.MaxValue) : 0;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return 0;
        }
    }

    private static int OpenNow()
    {
        foreach (string folder in (string[])["/proc/self/fd", "/dev/fd"])
        {
            try
            {
                return Directory.EnumerateFileSystemEntries(folder).Count();
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
            }
        }

        return 0;
    }

    [DllImport("libc", EntryPoint = "getrlimit")]
    private static extern int GetRLimit(int resource, out RLimit limit);

    [StructLayout(LayoutKind.Sequential)]
    private struct RLimit
    {
        public ulong Current;
        public ulong Most;
    }
}
