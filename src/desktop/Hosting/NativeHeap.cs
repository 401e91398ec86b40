using System.Runtime.InteropServices;

namespace LittleShapes.Desktop.Hosting;

/// <summary>
/// How the C allocator treats the game's large blocks. Decoded pictures and the software renderer's
/// textures are megabytes each and short-lived on the CPU side; by default the allocator raises its
/// threshold for mapping blocks of their own after the first is freed, and from then on keeps freed
/// pictures in its heaps instead of giving them back. A fixed threshold maps every large block on its
/// own, so freeing it returns its memory to the system at once. The smaller blocks (small textures,
/// the software renderer's own state, the threads' arenas) are given back by <see cref="ReturnFreePages"/>.
/// </summary>
internal static partial class NativeHeap
{
    /// <summary>Blocks from this size up are mapped on their own (the allocator's starting threshold).</summary>
    public const int LargeBlockBytes = 128 * 1024;

    private const int MmapThreshold = -3;

    /// <summary>Fixes the threshold on Linux with the GNU C library; elsewhere it does nothing.</summary>
    public static void ReturnLargeBlocks()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        try
        {
            mallopt(MmapThreshold, LargeBlockBytes);
        }
        catch (Exception ex) when (ex is EntryPointNotFoundException or DllNotFoundException)
        {
            // Another C library: its own policy stands.
        }
    }

    /// <summary>
    /// Gives back to the system the free pages the allocator's heaps hold, in every thread's arena (a
    /// few milliseconds of a worker's time; the heaps stay usable meanwhile). Elsewhere it does nothing.
    /// </summary>
    public static void ReturnFreePages()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        try
        {
            malloc_trim(0);
        }
        catch (Exception ex) when (ex is EntryPointNotFoundException or DllNotFoundException)
        {
            // Another C library: it keeps what it keeps.
        }
    }

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int malloc_trim(nuint pad);

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int mallopt(int param, int value);
}
