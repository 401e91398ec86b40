namespace Playkit.Engine.Storage;

/// <summary>
/// Keeps one running copy per data folder, so two copies never save over each other's preferences.
/// The lock is the system's advisory lock on "instance.lock" in the folder, held for the whole run and
/// let go by the system when the process ends in any way, so a crash leaves nothing to clean up.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "instance.lock";

    private readonly FileStream _stream;

    private DataFolderLock(FileStream stream)
    {
        _stream = stream;
    }

    /// <summary>
    /// Takes the folder's lock. False only when another process holds it; when the lock file cannot be
    /// made at all (a read-only folder) the reason is logged, <paramref name="taken"/> is null and the run goes on.
    /// </summary>
    public static bool TryTake(string folder, out DataFolderLock? taken)
    {
        taken = null;
        try
        {
            Directory.CreateDirectory(folder);
            if (!SafeFiles.TryLock(Path.Combine(folder, FileName), out var stream))
            {
                return false;
            }

            taken = new DataFolderLock(stream!);
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"The data folder '{folder}' cannot be locked ({ex.Message}); another copy of the program could save over this one's preferences.");
            return true;
        }
    }

    public void Dispose() => _stream.Dispose();
}
