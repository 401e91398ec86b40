using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Playkit.Engine.Storage;

/// <summary>
/// File operations for files anyone may have tampered with: reading only regular files and only up to
/// a size (a named pipe or a device never blocks or floods the reader), creating a file only where
/// nothing stands (never writing through a link someone left there), and syncing a folder so that a
/// rename in it survives a power cut.
/// </summary>
public static class SafeFiles
{
    private const int ReadOnly = 0;
    private const int NonBlocking = 0x800;
    private const int CloseOnExec = 0x80000;
    private const int EmptyPath = 0x1000;
    private const uint TypeAndSize = 0x1 | 0x200;
    private const int TypeMask = 0xF000;
    private const int RegularType = 0x8000;
    private const int DirectoryType = 0x4000;
    private const int NoSuchFile = 2;
    private const int Denied = 13;
    private const int NotPermitted = 1;

    /// <summary>
    /// The bytes of a regular file (a link to one is followed). An <see cref="IOException"/> says why
    /// not for anything else (a pipe, a device, a folder) and for a file larger than <paramref name="maxBytes"/>;
    /// <see cref="UnauthorizedAccessException"/> when reading is refused, <see cref="FileNotFoundException"/> when nothing is there.
    /// </summary>
    public static byte[] ReadRegular(string path, int maxBytes)
    {
        if (OperatingSystem.IsWindows())
        {
            var info = new FileInfo(path);
            if (!info.Exists)
            {
                throw new FileNotFoundException($"'{path}' does not exist.", path);
            }

            return ReadBounded(new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read), path, maxBytes);
        }

        // Opened without blocking, so a named pipe without a writer cannot hold the reader up.
        var fd = open(path, ReadOnly | NonBlocking | CloseOnExec);
        if (fd < 0)
        {
            throw Failure(Marshal.GetLastPInvokeError(), path);
        }

        var handle = new SafeFileHandle(fd, ownsHandle: true);
        try
        {
            var status = new byte[256];
            if (!TryStatus(fd, status))
            {
                // A system without statx: the open without blocking and the bounded read still keep a pipe or a device from stalling or flooding the reader.
                return ReadBounded(new FileStream(handle, FileAccess.Read, bufferSize: 0), path, maxBytes);
            }

            var type = BitConverter.ToUInt16(status, 28) & TypeMask;
            if (type != RegularType)
            {
                throw new IOException(type == DirectoryType ? $"'{path}' is a folder, not a file." : $"'{path}' is not a regular file (a pipe, a device or a socket).");
            }

            if (BitConverter.ToUInt64(status, 40) > (ulong)maxBytes)
            {
                throw TooLarge(path, maxBytes);
            }
        }
        catch
        {
            handle.Dispose();
            throw;
        }

        return ReadBounded(new FileStream(handle, FileAccess.Read, bufferSize: 0), path, maxBytes);
    }

    /// <summary>
    /// Writes a new file with the bytes and flushes it to the disk. Whatever stood at the path (a stale
    /// file, a link) is removed first, never written through; the file is then created exclusively.
    /// </summary>
    public static void WriteNew(string path, ReadOnlySpan<byte> bytes)
    {
        // Deleting a link removes the link, not what it points to.
        File.Delete(path);
        using var stream = new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.None);
        stream.Write(bytes);
        stream.Flush(flushToDisk: true);
    }

    /// <summary>
    /// Takes the system's advisory lock on the file (made if absent, a link in its place removed, never
    /// written). False when another process, or another open of it here, holds the lock; other failures
    /// raise <see cref="IOException"/> or <see cref="UnauthorizedAccessException"/>. The lock goes with the stream.
    /// </summary>
    public static bool TryLock(string path, out FileStream? held)
    {
        held = null;
        if (new FileInfo(path).LinkTarget != null)
        {
            File.Delete(path);
        }

        try
        {
            held = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            return true;
        }
        catch (IOException ex) when (IsHeld(ex) && File.Exists(path))
        {
            return false;
        }
    }

    /// <summary>Flushes a folder's entries (the renames in it) to the disk; an <see cref="IOException"/> when the system refuses.</summary>
    public static void SyncFolder(string folder)
    {
        if (OperatingSystem.IsWindows())
        {
            // The system commits a rename's entry with the rename.
            return;
        }

        var fd = open(folder, ReadOnly | CloseOnExec);
        if (fd < 0)
        {
            throw Failure(Marshal.GetLastPInvokeError(), folder);
        }

        using var handle = new SafeFileHandle(fd, ownsHandle: true);
        if (fsync(fd) != 0)
        {
            var error = Marshal.GetLastPInvokeError();

            // Some file systems cannot sync a folder at all; their renames are as safe as they get.
            if (error is not (22 or 95))
            {
                throw Failure(error, folder);
            }
        }
    }

    // The runtime reports a lock held elsewhere as "would block" on Unix and as a sharing violation on Windows.
    private static bool IsHeld(IOException ex) => ex.HResult is 11 or 32 or unchecked((int)0x80070020);

    private static byte[] ReadBounded(FileStream stream, string path, int maxBytes)
    {
        using (stream)
        {
            using var buffer = new MemoryStream();
            var chunk = new byte[16 * 1024];
            int read;
            while ((read = stream.Read(chunk, 0, chunk.Length)) > 0)
            {
                // The file may grow while it is read.
                if (buffer.Length + read > maxBytes)
                {
                    throw TooLarge(path, maxBytes);
                }

                buffer.Write(chunk, 0, read);
            }

            return buffer.ToArray();
        }
    }

    private static bool TryStatus(int fd, byte[] status)
    {
        try
        {
            return statx(fd, string.Empty, EmptyPath, TypeAndSize, status) == 0;
        }
        catch (EntryPointNotFoundException)
        {
            return false;
        }
    }

    private static IOException TooLarge(string path, int maxBytes) => new($"'{path}' is larger than {maxBytes} bytes.");

    private static Exception Failure(int error, string path) => error switch
    {
        NoSuchFile => new FileNotFoundException($"'{path}' does not exist.", path),
        Denied or NotPermitted => new UnauthorizedAccessException($"Access to '{path}' is denied."),
        _ => new IOException($"'{path}' cannot be opened: {Marshal.GetPInvokeErrorMessage(error)}."),
    };

    [DllImport("libc", SetLastError = true, CharSet = CharSet.Ansi, BestFitMapping = false)]
    private static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", SetLastError = true)]
    private static extern int fsync(int fd);

    [DllImport("libc", SetLastError = true)]
    private static extern int statx(int dirfd, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, byte[] status);
}
