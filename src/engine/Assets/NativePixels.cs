using System.Runtime.InteropServices;

namespace Playkit.Engine.Assets;

/// <summary>
/// Decoded RGBA32 pixels held outside the managed heap, where the decoder wrote them. Disposing gives
/// the memory straight back, so a picture that only goes to the renderer never lands on the managed
/// heap; one that is never disposed is freed when it is collected.
/// </summary>
internal sealed class NativePixels : SafeHandle
{
    public NativePixels(IntPtr pixels, int length)
        : base(IntPtr.Zero, ownsHandle: true)
    {
        SetHandle(pixels);
        Length = length;
    }

    public int Length { get; }

    public override bool IsInvalid => handle == IntPtr.Zero;

    /// <summary>The pixels; empty once disposed. Valid only while this is not disposed.</summary>
    public unsafe ReadOnlySpan<byte> Span => IsClosed || IsInvalid ? default : new ReadOnlySpan<byte>((void*)handle, Length);

    /// <summary>A managed copy, for code that reads or writes pixels.</summary>
    public byte[] ToArray() => Span.ToArray();

    protected override bool ReleaseHandle()
    {
        // The decoder allocates its results with the runtime's global allocator.
        Marshal.FreeHGlobal(handle);
        return true;
    }
}
