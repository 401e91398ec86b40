/*
 * Exercises PreferenceStore against real files: typed values, the backup made by a save, recovery
 * from damage, failed writes, and PlayerPrefs under a HeadlessHost. xUnit builds a new instance of
 * the class for each test case, so each case gets its own folder and log capture, with PrefsPath
 * pointing into that folder. A restart of the program is imitated by constructing a second store
 * on the same path, because the constructor is what reads the file. Tests about recovery begin
 * with SaveMedalTwice, which puts different values in the file and the backup, so the medal read
 * back tells which of them was used.
 */
using Playkit.Engine.Hosting;
using Playkit.Engine.Storage;

namespace Playkit.Engine.Tests.Storage;

public sealed class PreferenceStoreTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly LogCapture _log = new();

    public PreferenceStoreTests()
    {
        // The switch is static and so reaches beyond this instance; the assertions look at the
        // lines captured in _log, not at the console.
        Debug.ConsoleEnabled = false;
    }

    private string PrefsPath => _folder.File("prefs.json");

    public void Dispose()
    {
        _log.Dispose();
        _folder.Dispose();
    }

    /// <summary>Leaves medal 2 in the file and medal 1 in the backup.</summary>
    private void SaveMedalTwice()
    {
        // One store does both saves: the second finds the file holding 1 already there and turns
        // it into the backup.
        var store = new PreferenceStore(PrefsPath);
        store.SetInt("medal", 1);
        store.Save();
        store.SetInt("medal", 2);
        store.Save();
    }

    [Fact]
    public void Preparing_the_format_reads_its_own_sample_back_quietly()
    {
        // It runs at every start: a sample entry the reader refused would be reported each time.
        PreferenceStore.PrepareFormat();

        Assert.Empty(_log.Lines);
    }

    [Fact]
    public void Typed_values_survive_a_reopen_and_read_back_only_as_their_type()
    {
        var store = new PreferenceStore(PrefsPath);
        store.SetInt("count", 3);
        store.SetFloat("volume", 0.25f);
        // JSON has no number for NaN, so this entry proves the format has its own way to carry it.
        // NaN never equals itself, hence the IsNaN check after the reopen.
        store.SetFloat("odd", float.NaN);
        store.SetString("name", "Круг \"1\"");
        store.SetInt("gone", 1);
        store.DeleteKey("gone");
        Assert.True(store.Save());

        var again = new PreferenceStore(PrefsPath);
        Assert.Equal(3, again.GetInt("count"));
        Assert.Equal(0.25f, again.GetFloat("volume"));
        Assert.True(float.IsNaN(again.GetFloat("odd")));
        Assert.Equal("Круг \"1\"", again.GetString("name"));
        Assert.False(again.HasKey("gone"));

        // A key read as another type gives the default, as the common engines do.
        Assert.Equal(7, again.GetInt("volume", 7));
        Assert.Equal("none", again.GetString("count", "none"));
        Assert.Equal(-1f, again.GetFloat("missing", -1f));

        // The file stays readable.
        Assert.Contains("\"count\": {", File.ReadAllText(PrefsPath));
        // Looks at the raw text, since a writer that escaped the Cyrillic letters would still pass
        // the GetString check above.
        Assert.Contains("Круг", File.ReadAllText(PrefsPath));
        Assert.Empty(_log.Lines);
    }

    [Fact]
    public void Saving_keeps_the_previous_copy_as_backup_and_leaves_no_temporary_file()
    {
        SaveMedalTwice();

        // The backup is opened as a store in its own right, which shows it is a complete
        // preference file.
        Assert.Equal(1, new PreferenceStore(PrefsPath + ".bak").GetInt("medal"));
        Assert.Equal(2, new PreferenceStore(PrefsPath).GetInt("medal"));
        Assert.False(File.Exists(PrefsPath + ".tmp"));
    }

    /// <summary>
    /// The cases are a file cut off inside an entry, an empty file, a root that is an array, and
    /// entries that are an array. The last two are valid JSON, so the reader has to check the shape
    /// as well as the syntax.
    /// </summary>
    [Theory]
    [InlineData("{\"version\":1,\"entries\":{\"medal\":{\"t\":\"i\",\"v\":")]
    [InlineData("")]
    [InlineData("[1,2]")]
    [InlineData("{\"version\":1,\"entries\":[]}")]
    public void A_damaged_file_is_reported_and_the_backup_is_used(string damaged)
    {
        SaveMedalTwice();
        File.WriteAllText(PrefsPath, damaged);

        var reopened = new PreferenceStore(PrefsPath);

        // 1 can only come from the backup: the overwritten file held 2, and an empty store would
        // give the default 0.
        Assert.Equal(1, reopened.GetInt("medal"));
        Assert.True(_log.Contains(PrefsPath, LogLevel.Error));
        Assert.True(File.Exists(PrefsPath + ".corrupt"));

        // The next save writes a good file and keeps the good backup, not the damaged file.
        reopened.SetInt("medal", 3);
        Assert.True(reopened.Save());
        Assert.Equal(3, new PreferenceStore(PrefsPath).GetInt("medal"));
        // Still the value of the very first save; had the save rotated the damaged file into the
        // backup, no medal 1 would be found here.
        Assert.Equal(1, new PreferenceStore(PrefsPath + ".bak").GetInt("medal"));
    }

    [Fact]
    public void A_damaged_file_without_a_backup_is_reported_and_starts_empty()
    {
        File.WriteAllText(PrefsPath, "{ not json");

        var store = new PreferenceStore(PrefsPath);

        Assert.Equal(0, store.Count);
        Assert.True(_log.Contains(PrefsPath, LogLevel.Error));
    }

    [Fact]
    public void A_save_interrupted_before_the_rename_falls_back_to_the_backup()
    {
        SaveMedalTwice();

        // The moment between moving the current file aside and renaming the new one over it.
        File.Delete(PrefsPath);

        // A missing file with a backup beside it is logged as a warning naming the backup, while a
        // damaged file is logged as an error.
        Assert.Equal(1, new PreferenceStore(PrefsPath).GetInt("medal"));
        Assert.True(_log.Contains(PrefsPath + ".bak", LogLevel.Warning));
    }

    [Theory]
    [InlineData("backup is a folder")]
    [InlineData("temporary file is a folder")]
    public void A_failed_write_is_reported_keeps_the_old_file_and_the_values_in_memory(string failure)
    {
        var store = new PreferenceStore(PrefsPath);
        store.SetInt("medal", 1);
        store.Save();
        var oldContent = File.ReadAllText(PrefsPath);
        var blocker = failure == "backup is a folder" ? PrefsPath + ".bak" : PrefsPath + ".tmp";
        // File.Delete does nothing when the file is missing. The folder made next has a subfolder
        // inside, so neither a file move nor a plain delete can clear it out of the way.
        File.Delete(blocker);
        Directory.CreateDirectory(Path.Combine(blocker, "inside"));

        store.SetInt("medal", 2);
        Assert.False(store.Save());

        Assert.True(_log.Contains(PrefsPath, LogLevel.Error));
        Assert.Equal(oldContent, File.ReadAllText(PrefsPath));
        // File.Exists is false for a folder, so the blocker itself does not count here; when the
        // backup is blocked, this shows the temporary file was cleaned up.
        Assert.False(File.Exists(PrefsPath + ".tmp"));
        Assert.Equal(2, store.GetInt("medal"));

        // Once the way is clear the same values are written.
        Directory.Delete(blocker, recursive: true);
        Assert.True(store.Save());
        Assert.Equal(2, new PreferenceStore(PrefsPath).GetInt("medal"));
    }

    [Fact]
    public void The_headless_host_keeps_preferences_in_its_own_folder()
    {
        string folder;
        using (var host = new HeadlessHost())
        {
            // Copied while the host is alive, because the folder is checked again after the host
            // is disposed and has removed it.
            folder = host.DataPath;
            PlayerPrefs.SetInt("LaunchCountValue", 1);
            PlayerPrefs.Save();
            Assert.Equal(Path.Combine(folder, "prefs.json"), PlayerPrefs.Store.FilePath);
            Assert.True(File.Exists(PlayerPrefs.Store.FilePath));
        }

        Assert.False(Directory.Exists(folder));

        // A folder passed in by the caller outlives the host, so the second host finds the value
        // saved under the first.
        using (var first = new HeadlessHost(dataPath: _folder.Path))
        {
            PlayerPrefs.SetInt("LaunchCountValue", 1);
            PlayerPrefs.Save();
        }

        using (var second = new HeadlessHost(dataPath: _folder.Path))
        {
            Assert.Equal(1, PlayerPrefs.GetInt("LaunchCountValue"));
        }
    }
}
