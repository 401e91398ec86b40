using System.Runtime.InteropServices;

namespace LittleShapes.Desktop.Hosting;

/// <summary>
/// How the C allocator treats the game's large blocks. Decoded pictures and the software renderer's
/// textures are megabytes each and short-lived on the CPU side; by default the allocator raises its
/// threshold for mapping blocks of their own after the first is freed, and from then on keeps freed
/// pictures in its heaps instead of giving them back. A fixed threshold maps every large block on its
/// own, so freeing it returns its memory to the system at once.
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

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int mallopt(int param, int value);
}
