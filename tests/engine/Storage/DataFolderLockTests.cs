/*
 * Checks that DataFolderLock admits one holder per folder at a time, and that a symbolic link at
 * the lock file's name is replaced.
 */
using Playkit.Engine.Storage;

namespace Playkit.Engine.Tests.Storage;

public sealed class DataFolderLockTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void A_second_copy_on_the_same_folder_is_refused_until_the_first_lets_go()
    {
        Assert.True(DataFolderLock.TryTake(_folder.Path, out var first));
        Assert.NotNull(first);

        Assert.False(DataFolderLock.TryTake(_folder.Path, out var second));
        Assert.Null(second);

        first!.Dispose();
        // Taking the lock again proves that Dispose released it.
        Assert.True(DataFolderLock.TryTake(_folder.Path, out var third));
        third!.Dispose();
    }

    [Fact]
    public void A_link_left_at_the_lock_file_is_not_followed()
    {
        // The target does not exist, so opening the lock file through the link would create it;
        // its absence afterwards shows the link was not followed.
        var elsewhere = _folder.File("elsewhere");
        File.CreateSymbolicLink(_folder.File(DataFolderLock.FileName), elsewhere);

        Assert.True(DataFolderLock.TryTake(_folder.Path, out var taken));
        taken!.Dispose();

        Assert.False(File.Exists(elsewhere));
        Assert.Null(new FileInfo(_folder.File(DataFolderLock.FileName)).LinkTarget);
    }
}
