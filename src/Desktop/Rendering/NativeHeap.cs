using System.Runtime.InteropServices;

namespace Rummage.Desktop.Rendering;

/// <summary>Tunes the C library's allocator for a software renderer.</summary>
internal static unsafe class NativeHeap
{
    private const int TrimThreshold = -1, MmapThreshold = -3, Megabyte = 1 << 20;

    /// <summary>
    /// The renderer allocates and frees megabytes of triangles in every frame. By default glibc returns them to the system each
    /// time, and faulting the pages in again takes longer than the drawing does.
    /// </summary>
    public static void KeepFreedMemory()
    {
        if (!OperatingSystem.IsLinux()
            || !NativeLibrary.TryGetExport(NativeLibrary.GetMainProgramHandle(), "mallopt", out var address))
            return;

        var setOption = (delegate* unmanaged<int, int, int>)address;
        setOption(TrimThreshold, 128 * Megabyte);
        // Setting one threshold stops the other from adapting, so it needs a value too.
        setOption(MmapThreshold, 4 * Megabyte);
    }
}
