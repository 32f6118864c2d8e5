using System.Runtime.InteropServices;

namespace Rummage.Desktop.Rendering;

/// <summary>Tunes the C library's allocator for a software renderer, and hands its free memory back.</summary>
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

    /// <summary>
    /// Returns the free pages inside the allocator's heap to the system. Kept freed memory only ever grows to the largest
    /// frame, and the pictures and meshes that a level leaves behind lie scattered between what is still in use.
    /// </summary>
    public static void GiveBack()
    {
        if (OperatingSystem.IsLinux()
            && NativeLibrary.TryGetExport(NativeLibrary.GetMainProgramHandle(), "malloc_trim", out var address))
            ((delegate* unmanaged<nuint, int>)address)(0);
    }
}
