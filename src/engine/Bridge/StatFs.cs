namespace Playkit.Engine.Bridge;

/// <summary>Stands in for android.os.StatFs: the free space of the file system that holds a folder.</summary>
public sealed class StatFs
{
    public const string ClassName = "android.os.StatFs";

    private const int BlockSize = 4096;

    private readonly long _available;

    public StatFs(string path)
    {
        try
        {
            // The data folder may not be made yet; the file system it will live on is what counts.
            var folder = Path.GetFullPath(path);
            while (!Directory.Exists(folder) && Path.GetDirectoryName(folder) is { } parent)
            {
                folder = parent;
            }

            _available = new DriveInfo(folder).AvailableFreeSpace;
        }
        catch (Exception ex) when (ex is IOException or ArgumentException or UnauthorizedAccessException)
        {
            throw new AndroidJavaException($"java.lang.IllegalArgumentException: {path}", ex);
        }
    }

    public long getAvailableBlocksLong() => _available / BlockSize;

    public long getBlockSizeLong() => BlockSize;

    public int getAvailableBlocks() => (int)Math.Min(int.MaxValue, getAvailableBlocksLong());

    public int getBlockSize() => BlockSize;
}
