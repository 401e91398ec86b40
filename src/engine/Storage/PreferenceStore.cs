using System.Globalization;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Playkit.Engine.Storage;

/// <summary>
/// Typed preferences kept in memory and flushed to one file on <see cref="Save"/>.
/// The file is a small JSON object, sorted by key so it reads and diffs well:
/// <code>{"version":1,"entries":{"LaunchCountValue":{"t":"i","v":3},"LaunchCountType":{"t":"s","v":"Int"}}}</code>
/// ("i" integer, "f" float, "s" text; a float that is not finite is written as the text "NaN",
/// "Infinity" or "-Infinity"). A UTF-8 byte-order mark and zero bytes after the object are accepted.
///
/// The file is whole or absent at every instant, and once written it never goes missing. A save first
/// replaces "name.bak" with the current file's content (written to "name.bak.tmp", then renamed over
/// it), then writes the new content to "name.tmp" and renames that over the current file in one step,
/// and syncs the folder. Temporary files are created afresh, never written through whatever was left
/// at their name, and only while "name.lock" is held, so two programs never write at once. A failed
/// save is reported, removes its temporary files and keeps the values in memory, so the next save
/// tries again.
///
/// Reading takes only regular files of at most <see cref="MaxFileBytes"/>. An entry that is not a
/// typed value is reported and left out; the others are kept. A file that cannot be read as a whole is
/// reported, set aside as "name.corrupt" (so the good backup is never overwritten with it) and the
/// newest complete copy is used: "name.tmp" when a save was cut short before its file was in place,
/// else the backup. A file the system refuses to let us read is left where it is; its backup is used and
/// nothing is saved in this run, so the file is not replaced with older values.
/// </summary>
public sealed class PreferenceStore
{
    public const int FormatVersion = 1;

    /// <summary>The largest preference file read; a children's game keeps a few kilobytes.</summary>
    public const int MaxFileBytes = 1024 * 1024;

    private readonly Dictionary<string, PreferenceValue> _entries = new(StringComparer.Ordinal);

    /// <summary>The content of the current file as last read or written, which becomes the backup at the next save.</summary>
    private readonly Func<string, int, byte[]> _read;
    private byte[]? _current;
    private string? _savingRefused;
    private bool _refusalReported;

    public PreferenceStore(string filePath)
        : this(filePath, SafeFiles.ReadRegular)
    {
    }

    /// <summary>A store that reads its files through <paramref name="read"/> (tests stand in a file the system refuses).</summary>
    internal PreferenceStore(string filePath, Func<string, int, byte[]> read)
    {
        FilePath = Path.GetFullPath(filePath);
        _read = read;
        Load();
    }

    public string FilePath { get; }

    public string BackupPath => FilePath + ".bak";

    public string TempPath => FilePath + ".tmp";

    public string CorruptPath => FilePath + ".corrupt";

    private string BackupTempPath => BackupPath + ".tmp";

    /// <summary>Held while a save writes, so that only one program saves the file at a time.</summary>
    private string LockPath => FilePath + ".lock";

    /// <summary>False when this run may not write the file (it could not be read); <see cref="Save"/> then reports and keeps the values in memory.</summary>
    public bool CanSave => _savingRefused == null;

    /// <summary>True when values changed since the last successful save.</summary>
    public bool IsDirty { get; private set; }

    public int Count => _entries.Count;

    public IEnumerable<string> Keys => _entries.Keys;

    public bool HasKey(string key) => _entries.ContainsKey(key);

    public bool TryGet(string key, out PreferenceValue value) => _entries.TryGetValue(key, out value);

    /// <summary>The integer under the key, or <paramref name="defaultValue"/> when absent or of another type.</summary>
    public int GetInt(string key, int defaultValue = 0) =>
        _entries.TryGetValue(key, out var v) && v.Kind == PreferenceKind.Int ? v.IntValue : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        _entries.TryGetValue(key, out var v) && v.Kind == PreferenceKind.Float ? v.FloatValue : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        _entries.TryGetValue(key, out var v) && v.Kind == PreferenceKind.String ? v.StringValue! : defaultValue;

    public void SetInt(string key, int value) => Set(key, PreferenceValue.Of(value));

    public void SetFloat(string key, float value) => Set(key, PreferenceValue.Of(value));

    public void SetString(string key, string value) => Set(key, PreferenceValue.Of(value ?? string.Empty));

    public void DeleteKey(string key)
    {
        if (_entries.Remove(key))
        {
            IsDirty = true;
        }
    }

    public void DeleteAll()
    {
        if (_entries.Count > 0)
        {
            _entries.Clear();
            IsDirty = true;
        }
    }

    /// <summary>Writes the values to the file if they changed. False (and a logged error) when the write failed.</summary>
    public bool Save()
    {
        if (!IsDirty)
        {
            return true;
        }

        if (_savingRefused != null)
        {
            // Every write of the options saves; the reason is told once.
            if (!_refusalReported)
            {
                _refusalReported = true;
                Debug.LogError($"Preferences are not saved to '{FilePath}': {_savingRefused} The values are kept in memory.");
            }

            return false;
        }

        var content = Serialize();
        var folder = Path.GetDirectoryName(FilePath)!;
        FileStream? saving = null;
        try
        {
            Directory.CreateDirectory(folder);

            // Two programs saving at once would write through each other's temporary file.
            if (!SafeFiles.TryLock(LockPath, out saving))
            {
                Debug.LogError($"Preferences could not be saved to '{FilePath}': another program is saving them. The values are kept in memory.");
                return false;
            }

            if (_current != null)
            {
                SafeFiles.WriteNew(BackupTempPath, _current);
                File.Move(BackupTempPath, BackupPath, overwrite: true);
            }

            SafeFiles.WriteNew(TempPath, content);
            File.Move(TempPath, FilePath, overwrite: true);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Debug.LogError($"Preferences could not be saved to '{FilePath}': {ex.Message}. The values are kept in memory.");
            TryDelete(BackupTempPath);
            TryDelete(TempPath);
            return false;
        }
        finally
        {
            saving?.Dispose();
        }

        _current = content;
        IsDirty = false;
        try
        {
            SafeFiles.SyncFolder(folder);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"The folder of '{FilePath}' could not be synced ({ex.Message}); the save is in place but a power cut may undo it.");
        }

        return true;
    }

    private void Set(string key, PreferenceValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (_entries.TryGetValue(key, out var old) && old == value)
        {
            return;
        }

        _entries[key] = value;
        IsDirty = true;
    }

    private void Load()
    {
        var live = Read(FilePath);
        switch (live.Outcome)
        {
            case ReadOutcome.Read:
                Replace(live);
                return;
            case ReadOutcome.Refused:
                _savingRefused = $"'{FilePath}' could not be read ({live.Error}), so it is not replaced with older values in this run.";
                Debug.LogError($"The preference file '{FilePath}' cannot be read ({live.Error}); it is left as it is, the backup is used and nothing is saved in this run.");
                LoadBackup();
                return;
            case ReadOutcome.Damaged:
                Debug.LogError($"The preference file '{FilePath}' is damaged ({live.Error}); it is kept as '{CorruptPath}' and the newest complete copy is used.");
                SetAside();
                break;
        }

        // A save cut short after its new file was complete but before it was renamed into place.
        var unfinished = Read(TempPath);
        if (unfinished.Outcome == ReadOutcome.Read)
        {
            Debug.LogWarning($"Preferences restored from the unfinished save '{TempPath}'.");
            Replace(unfinished);
            Publish();
            return;
        }

        if (live.Outcome == ReadOutcome.Missing && !File.Exists(BackupPath))
        {
            return;
        }

        LoadBackup();

        // Write a good current file again at the next save.
        IsDirty = true;
    }

    /// <summary>
    /// Puts the complete temporary file in the current file's place at once: it is the only copy of the
    /// newest values, and the next save starts by writing a new temporary file under its name.
    /// </summary>
    private void Publish()
    {
        try
        {
            File.Move(TempPath, FilePath, overwrite: true);
            SafeFiles.SyncFolder(Path.GetDirectoryName(FilePath)!);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // Saving then writes the values from memory; until it does the temporary file stays.
            Debug.LogWarning($"The unfinished save '{TempPath}' could not be put in place: {ex.Message}");
            _current = null;
            IsDirty = true;
        }
    }

    private void LoadBackup()
    {
        var backup = Read(BackupPath);
        switch (backup.Outcome)
        {
            case ReadOutcome.Read:
                Debug.LogWarning($"Preferences restored from the backup '{BackupPath}'.");
                Replace(backup);
                break;
            case ReadOutcome.Missing:
                Debug.LogError($"No backup of the preferences exists beside '{FilePath}'; starting with empty preferences.");
                break;
            default:
                Debug.LogError($"The preference backup '{BackupPath}' is damaged too ({backup.Error}); starting with empty preferences.");
                break;
        }
    }

    private void SetAside()
    {
        try
        {
            File.Move(FilePath, CorruptPath, overwrite: true);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"The damaged preference file '{FilePath}' could not be set aside: {ex.Message}");
        }
    }

    private void Replace(ReadResult read)
    {
        _entries.Clear();
        foreach (var (key, value) in read.Entries!)
        {
            _entries[key] = value;
        }

        _current = read.Content;
    }

    private ReadResult Read(string path)
    {
        byte[] bytes;
        try
        {
            bytes = _read(path, MaxFileBytes);
        }
        catch (Exception ex) when (ex is FileNotFoundException or DirectoryNotFoundException)
        {
            return new ReadResult(ReadOutcome.Missing, null, null, string.Empty);
        }
        catch (UnauthorizedAccessException ex)
        {
            return new ReadResult(ReadOutcome.Refused, null, null, ex.Message);
        }
        catch (IOException ex)
        {
            return new ReadResult(ReadOutcome.Damaged, null, null, ex.Message);
        }

        return Parse(bytes, path);
    }

    private static ReadResult Parse(byte[] bytes, string path)
    {
        // Editors may add a byte-order mark; a file system may pad a file cut short with zero bytes.
        var text = bytes.AsMemory();
        if (text.Span.StartsWith("\uFEFF"u8))
        {
            text = text[3..];
        }

        var end = text.Length;
        while (end > 0 && text.Span[end - 1] is 0 or (byte)' ' or (byte)'\n' or (byte)'\r' or (byte)'\t')
        {
            end--;
        }

        try
        {
            using var doc = JsonDocument.Parse(text[..end]);
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object
                || !root.TryGetProperty("entries", out var list)
                || list.ValueKind != JsonValueKind.Object)
            {
                return new ReadResult(ReadOutcome.Damaged, null, null, "no \"entries\" object");
            }

            var entries = new Dictionary<string, PreferenceValue>(StringComparer.Ordinal);
            foreach (var member in list.EnumerateObject())
            {
                if (TryReadEntry(member.Value, out var value))
                {
                    entries[member.Name] = value;
                }
                else
                {
                    Debug.LogWarning($"The preference '{member.Name}' in '{path}' is not a typed value ({Shorten(member.Value.GetRawText())}); it is left out and the others are kept.");
                }
            }

            return new ReadResult(ReadOutcome.Read, entries, bytes, string.Empty);
        }
        catch (JsonException ex)
        {
            return new ReadResult(ReadOutcome.Damaged, null, null, ex.Message);
        }
    }

    private static string Shorten(string text) => text.Length <= 80 ? text : text[..80] + "...";

    private static bool TryReadEntry(JsonElement e, out PreferenceValue value)
    {
        value = default;
        if (e.ValueKind != JsonValueKind.Object
            || !e.TryGetProperty("t", out var t) || t.ValueKind != JsonValueKind.String
            || !e.TryGetProperty("v", out var v))
        {
            return false;
        }

        switch (t.GetString())
        {
            case "i" when v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out var i):
                value = PreferenceValue.Of(i);
                return true;
            case "f" when v.ValueKind == JsonValueKind.Number && v.TryGetSingle(out var f):
                value = PreferenceValue.Of(f);
                return true;
            case "f" when v.ValueKind == JsonValueKind.String
                && float.TryParse(v.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out var special):
                value = PreferenceValue.Of(special);
                return true;
            case "s" when v.ValueKind == JsonValueKind.String:
                value = PreferenceValue.Of(v.GetString()!);
                return true;
            default:
                return false;
        }
    }

    /// <summary>
    /// Writes a store of each kind of value to memory and reads it back, so that a run's first load and
    /// save do not set up the JSON reader, the writer and its escaping tables themselves (some 10 ms the
    /// first time, on the way to a game's first frame). Touches no file and no store; any thread.
    /// </summary>
    public static void PrepareFormat()
    {
        var sample = new Dictionary<string, PreferenceValue>(StringComparer.Ordinal)
        {
            ["i"] = PreferenceValue.Of(1),
            ["f"] = PreferenceValue.Of(0.5f),
            ["n"] = PreferenceValue.Of(float.NaN),
            ["s"] = PreferenceValue.Of("é"),
        };
        _ = Parse(Serialize(sample), string.Empty);
    }

    private byte[] Serialize() => Serialize(_entries);

    private static byte[] Serialize(Dictionary<string, PreferenceValue> entries)
    {
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping }))
        {
            w.WriteStartObject();
            w.WriteNumber("version", FormatVersion);
            w.WriteStartObject("entries");
            foreach (var key in entries.Keys.Order(StringComparer.Ordinal))
            {
                var value = entries[key];
                w.WriteStartObject(key);
                switch (value.Kind)
                {
                    case PreferenceKind.Int:
                        w.WriteString("t", "i");
                        w.WriteNumber("v", value.IntValue);
                        break;
                    case PreferenceKind.Float:
                        w.WriteString("t", "f");
                        if (float.IsFinite(value.FloatValue))
                        {
                            w.WriteNumber("v", value.FloatValue);
                        }
                        else
                        {
                            w.WriteString("v", value.FloatValue.ToString(CultureInfo.InvariantCulture));
                        }

                        break;
                    default:
                        w.WriteString("t", "s");
                        w.WriteString("v", value.StringValue);
                        break;
                }

                w.WriteEndObject();
            }

            w.WriteEndObject();
            w.WriteEndObject();
        }

        buffer.Write(Encoding.UTF8.GetBytes("\n"));
        return buffer.ToArray();
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"The temporary file '{path}' could not be removed: {ex.Message}");
        }
    }

    private enum ReadOutcome
    {
        Missing,
        Read,
        Damaged,
        Refused,
    }

    private readonly record struct ReadResult(ReadOutcome Outcome, Dictionary<string, PreferenceValue>? Entries, byte[]? Content, string Error);
}
