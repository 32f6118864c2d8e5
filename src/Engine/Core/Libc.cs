using System.Runtime.InteropServices;

namespace Rummage.Engine.Core;

/// <summary>The calls of the C library that .NET doesn't offer, on Linux and the systems like it.</summary>
internal static class Libc
{
#pragma warning disable SYSLIB1054, CA2101 // The C library's own calls, with a path in UTF-8.
    [DllImport("libc", SetLastError = true)]
    public static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", SetLastError = true)]
    public static extern int fsync(int handle);

    [DllImport("libc")]
    public static extern int close(int handle);

    /// <summary>A file's status, in a layout that is the same on every processor, unlike stat's. Linux only.</summary>
    [DllImport("libc", SetLastError = true)]
    public static extern int statx(
        int folder, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, int mask, byte[] status);

    // The runtime's own calls over stat, which it makes to work on every C library that it runs on, statx or not. Their
    // status is the runtime's, in one layout everywhere: the mode at 4, the length at 16.
    [DllImport("libSystem.Native", EntryPoint = "SystemNative_FStat", SetLastError = true)]
    public static extern int RuntimeFStat(nint handle, byte[] status);

    [DllImport("libSystem.Native", EntryPoint = "SystemNative_Stat", SetLastError = true)]
    public static extern int RuntimeStat([MarshalAs(UnmanagedType.LPUTF8Str)] string path, byte[] status);

    [DllImport("libSystem.Native", EntryPoint = "SystemNative_LStat", SetLastError = true)]
    public static extern int RuntimeLStat([MarshalAs(UnmanagedType.LPUTF8Str)] string path, byte[] status);
#pragma warning restore SYSLIB1054, CA2101
}
