/*
 * Checks how PreferenceStore copes with damaged, odd or locked files at its own path and at the
 * backup, temporary and lock names beside it. Each test plants files in a temporary folder, opens
 * a store on prefs.json, and checks the values, the log and what remains on disk. Opening a
 * further store on the same path reads back what was really written, not what the first one holds
 * in memory. Good is the shared valid content, and tests derive newer or broken variants from it
 * by replacing or cutting text.
 */
using System.Diagnostics;
using System.Text;
using Playkit.Engine.Storage;

namespace Playkit.Engine.Tests.Storage;

/// <summary>Files left in the store's place by accident or on purpose: none of them hangs, floods or loses good values.</summary>
public sealed class PreferenceStoreHostileFileTests : IDisposable
{
    /// <summary>
    /// Holds one whole number and one text. Key "a" is 1 here, so a test can tell from its value
    /// which file was loaded.
    /// </summary>
    private const string Good = "{\"version\":1,\"entries\":{\"a\":{\"t\":\"i\",\"v\":1},\"z\":{\"t\":\"s\",\"v\":\"kept\"}}}";

    private readonly TempFolder _folder = new();
    private readonly LogCapture _log = new();

    public PreferenceStoreHostileFileTests()
    {
        Debug.ConsoleEnabled = false;
    }

    private string PrefsPath => _folder.File("prefs.json");

    public void Dispose()
    {
        _log.Dispose();
        _folder.Dispose();
    }

    /// <summary>
    /// In order: an unknown type, a number beyond 32 bits (4294967296 is 2^32), a text where a
    /// number belongs, a missing type, and an entry that is not an object.
    /// </summary>
    [Theory]
    [InlineData("{\"t\":\"x\",\"v\":1}")]
    [InlineData("{\"t\":\"i\",\"v\":4294967296}")]
    [InlineData("{\"t\":\"i\",\"v\":\"two\"}")]
    [InlineData("{\"v\":1}")]
    [InlineData("7")]
    public void One_bad_entry_is_reported_and_left_out_and_the_others_are_kept(string bad)
    {
        // The bad entry goes in front of "z", so reading "kept" proves that loading went on after
        // it.
        File.WriteAllText(PrefsPath, Good.Replace("\"z\":", "\"bad\":" + bad + ",\"z\":", StringComparison.Ordinal));

        var store = new PreferenceStore(PrefsPath);

        Assert.Equal((1, "kept", false), (store.GetInt("a"), store.GetString("z"), store.HasKey("bad")));
        Assert.True(_log.Contains("'bad'", LogLevel.Warning));
        // One bad entry is only a warning: the file itself is neither reported as an error nor set
        // aside.
        Assert.False(_log.Contains(PrefsPath, LogLevel.Error));
        Assert.False(File.Exists(PrefsPath + ".corrupt"));
    }

    [Theory]
    [InlineData(true, 0)]
    [InlineData(false, 4096)]
    [InlineData(true, 3)]
    public void A_byte_order_mark_and_zero_padding_are_accepted(bool mark, int zeros)
    {
        // The zeros come after the closing brace and line break, where a plain JSON parser would
        // reject them.
        var bytes = (mark ? [0xEF, 0xBB, 0xBF] : Array.Empty<byte>()).Concat(Encoding.UTF8.GetBytes(Good + "\n")).Concat(new byte[zeros]).ToArray();
        File.WriteAllBytes(PrefsPath, bytes);

        var store = new PreferenceStore(PrefsPath);

        Assert.Equal((1, "kept"), (store.GetInt("a"), store.GetString("z")));
        // Both forms count as normal, so not even a warning is expected.
        Assert.Empty(_log.Lines);
    }

    [Theory]
    [InlineData("named pipe")]
    [InlineData("link to /dev/zero")]
    [InlineData("too large")]
    [InlineData("folder")]
    public void Anything_but_a_small_regular_file_is_set_aside_at_once_and_the_backup_used(string kind)
    {
        File.WriteAllText(PrefsPath + ".bak", Good);
        switch (kind)
        {
            case "named pipe":
                // Opening a pipe for reading normally waits until a writer appears, and no writer
                // ever comes here.
                Process.Start("mkfifo", PrefsPath)!.WaitForExit();
                break;
            case "link to /dev/zero":
                File.CreateSymbolicLink(PrefsPath, "/dev/zero");
                break;
            case "too large":
                // Trailing spaces keep the JSON valid, so only the size can be the reason to
                // reject this file.
                File.WriteAllText(PrefsPath, Good + new string(' ', PreferenceStore.MaxFileBytes));
                break;
            default:
                Directory.CreateDirectory(PrefsPath);
                break;
        }

        // Before, a pipe blocked here for good and /dev/zero was read until memory ran out.
        var store = new PreferenceStore(PrefsPath);

        Assert.Equal((1, "kept"), (store.GetInt("a"), store.GetString("z")));
        Assert.True(_log.Contains(PrefsPath, LogLevel.Error));
        // For a folder only the load from the backup and the error are checked; the other kinds
        // must also be moved aside and leave the path free for a new save.
        if (kind != "folder")
        {
            Assert.True(Path.Exists(PrefsPath + ".corrupt"));
            store.SetInt("a", 2);
            Assert.True(store.Save());
            Assert.Equal(2, new PreferenceStore(PrefsPath).GetInt("a"));
        }
    }

    [Theory]
    [InlineData("prefs.json.tmp")]
    [InlineData("prefs.json.bak.tmp")]
    public void A_link_left_at_a_temporary_name_is_replaced_not_written_through(string name)
    {
        var victim = _folder.File("victim.txt");
        File.WriteAllText(victim, "precious");
        // The first save creates a current file, so the second has something to back up and goes
        // through both temporary names while the link is there.
        var store = new PreferenceStore(PrefsPath);
        store.SetInt("a", 1);
        Assert.True(store.Save());
        File.CreateSymbolicLink(_folder.File(name), victim);

        store.SetInt("a", 2);
        Assert.True(store.Save());

        // Writing through the link would have overwritten this text.
        Assert.Equal("precious", File.ReadAllText(victim));
        Assert.Null(new FileInfo(PrefsPath).LinkTarget);
        Assert.Equal(2, new PreferenceStore(PrefsPath).GetInt("a"));
        // The backup holds the value of the save before, not the latest one.
        Assert.Equal(1, new PreferenceStore(PrefsPath + ".bak").GetInt("a"));
        Assert.False(Path.Exists(_folder.File(name)));
    }

    [Fact]
    public void A_save_while_another_program_saves_is_refused_and_tried_again_later()
    {
        var store = new PreferenceStore(PrefsPath);
        store.SetInt("a", 1);
        Assert.True(store.Save());

        // FileMode.Open needs the lock file to exist already, which the earlier save saw to.
        // FileShare.None then plays the other program holding it.
        using (var other = new FileStream(PrefsPath + ".lock", FileMode.Open, FileAccess.ReadWrite, FileShare.None))
        {
            store.SetInt("a", 2);
            Assert.False(store.Save());
            Assert.True(_log.Contains("another program is saving", LogLevel.Error));
            Assert.Equal(1, new PreferenceStore(PrefsPath).GetInt("a"));
        }

        // The refused save did not drop the change: the same store still holds 2 and writes it
        // once the lock is free.
        Assert.True(store.Save());
        Assert.Equal(2, new PreferenceStore(PrefsPath).GetInt("a"));
    }

    [Fact]
    public void A_file_the_system_refuses_is_left_in_place_and_not_replaced_with_older_values()
    {
        File.WriteAllText(PrefsPath, Good.Replace("\"v\":1", "\"v\":2", StringComparison.Ordinal));
        File.WriteAllText(PrefsPath + ".bak", Good);
        var live = File.ReadAllBytes(PrefsPath);

        // The reader passed in fails for the live file only; the backup is still read in the usual
        // way.
        var store = new PreferenceStore(PrefsPath, (path, max) =>
            path == PrefsPath ? throw new UnauthorizedAccessException($"Access to '{path}' is denied.") : SafeFiles.ReadRegular(path, max));

        // The live file holds 2 and the backup 1, so 1 shows that the backup was loaded.
        Assert.Equal(1, store.GetInt("a"));
        Assert.True(_log.Contains("cannot be read", LogLevel.Error));
        // Saving now would put the older backup values over a live file that is merely unreadable
        // for the moment, so the store refuses to save.
        Assert.False(store.CanSave);
        store.SetInt("medal", 1);
        Assert.False(store.Save());
        store.SetInt("medal", 2);
        Assert.False(store.Save());
        // Two refused saves leave a single message, so a program that saves often does not flood
        // the log.
        Assert.Single(_log.Lines, l => l.Message.StartsWith("Preferences are not saved", StringComparison.Ordinal));
        Assert.Equal(live, File.ReadAllBytes(PrefsPath));
        Assert.False(Path.Exists(PrefsPath + ".corrupt"));

        // Once the file can be read again its values are all there.
        Assert.Equal(2, new PreferenceStore(PrefsPath).GetInt("a"));
    }

    [Fact]
    public void A_save_cut_short_between_the_renames_of_the_former_scheme_keeps_the_newest_save()
    {
        // The former save moved the current file to the backup, then the new file into place.
        File.WriteAllText(PrefsPath + ".bak", Good);
        // There is no prefs.json, only a backup with 1 and a complete temporary file with 2; the
        // temporary one is newer and must win.
        File.WriteAllText(PrefsPath + ".tmp", Good.Replace("\"v\":1", "\"v\":2", StringComparison.Ordinal));

        var store = new PreferenceStore(PrefsPath);

        Assert.Equal(2, store.GetInt("a"));
        Assert.True(_log.Contains("unfinished save", LogLevel.Warning));

        // It is put in place at once: the next save's temporary file takes its name.
        Assert.False(Path.Exists(PrefsPath + ".tmp"));
        Assert.Equal(2, new PreferenceStore(PrefsPath).GetInt("a"));
        store.SetInt("a", 3);
        Assert.True(store.Save());
        // The recovered value 2 became the current file, so the next save moves it, not the old 1,
        // to the backup.
        Assert.Equal(2, new PreferenceStore(PrefsPath + ".bak").GetInt("a"));
    }

    [Fact]
    public void A_torn_temporary_file_is_not_taken_for_a_save()
    {
        File.WriteAllText(PrefsPath + ".bak", Good);
        // The first 40 characters end right after the key "v", before its value, so this is not
        // valid JSON and the backup's 1 is used.
        File.WriteAllText(PrefsPath + ".tmp", Good[..40]);

        Assert.Equal(1, new PreferenceStore(PrefsPath).GetInt("a"));
    }
}
