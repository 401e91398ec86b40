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
/// "Infinity" or "-Infinity").
///
/// Saving never leaves a half-written file in place: the new content goes to "name.tmp" in the same
/// folder and is flushed to the disk, the current file becomes "name.bak", and the temporary file is
/// renamed over the current one. A file that cannot be read back is reported, set aside as
/// "name.corrupt" (so the good backup is never overwritten with it) and the backup is used instead.
/// A failed save is reported, removes its temporary file and keeps the values in memory, so the next
/// save tries again.
/// </summary>
public sealed class PreferenceStore
{
    public const int FormatVersion = 1;

    private readonly Dictionary<string, PreferenceValue> _entries = new(StringComparer.Ordinal);

    public PreferenceStore(string filePath)
    {
        FilePath = Path.GetFullPath(filePath);
        Load();
    }

    public string FilePath { get; }

    public string BackupPath => FilePath + ".bak";

    public string TempPath => FilePath + ".tmp";

    public string CorruptPath => FilePath + ".corrupt";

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

        var content = Serialize();
        try
        {
            var folder = Path.GetDirectoryName(FilePath)!;
            Directory.CreateDirectory(folder);
            using (var stream = new FileStream(TempPath, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(content);
                stream.Flush(flushToDisk: true);
            }

            if (File.Exists(FilePath))
            {
                File.Move(FilePath, BackupPath, overwrite: true);
            }

            File.Move(TempPath, FilePath, overwrite: true);
            IsDirty = false;
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Debug.LogError($"Preferences could not be saved to '{FilePath}': {ex.Message}. The values are kept in memory.");
            TryDelete(TempPath);
            return false;
        }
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
        if (File.Exists(FilePath))
        {
            if (TryRead(FilePath, out var entries, out var error))
            {
                Replace(entries);
                return;
            }

            Debug.LogError($"The preference file '{FilePath}' is damaged ({error}); it is kept as '{CorruptPath}' and the backup is used.");
            try
            {
                File.Move(FilePath, CorruptPath, overwrite: true);
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                Debug.LogWarning($"The damaged preference file '{FilePath}' could not be set aside: {ex.Message}");
            }
        }
        else if (!File.Exists(BackupPath))
        {
            return;
        }

        if (!File.Exists(BackupPath))
        {
            Debug.LogError($"No backup of the preferences exists beside '{FilePath}'; starting with empty preferences.");
            IsDirty = true;
            return;
        }

        if (TryRead(BackupPath, out var backup, out var backupError))
        {
            Debug.LogWarning($"Preferences restored from the backup '{BackupPath}'.");
            Replace(backup);
        }
        else
        {
            Debug.LogError($"The preference backup '{BackupPath}' is damaged too ({backupError}); starting with empty preferences.");
        }

        // Write a good current file again at the next save.
        IsDirty = true;
    }

    private void Replace(Dictionary<string, PreferenceValue> entries)
    {
        _entries.Clear();
        foreach (var (key, value) in entries)
        {
            _entries[key] = value;
        }
    }

    private static bool TryRead(string path, out Dictionary<string, PreferenceValue> entries, out string error)
    {
        entries = new Dictionary<string, PreferenceValue>(StringComparer.Ordinal);
        error = string.Empty;
        try
        {
            var bytes = File.ReadAllBytes(path);
            using var doc = JsonDocument.Parse(bytes);
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object
                || !root.TryGetProperty("entries", out var list)
                || list.ValueKind != JsonValueKind.Object)
            {
                error = "no \"entries\" object";
                return false;
            }

            foreach (var member in list.EnumerateObject())
            {
                if (!TryReadEntry(member.Value, out var value))
                {
                    error = $"entry '{member.Name}' is not a typed value";
                    return false;
                }

                entries[member.Name] = value;
            }

            return true;
        }
        catch (JsonException ex)
        {
            error = ex.Message;
            return false;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            error = ex.Message;
            return false;
        }
    }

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

    private byte[] Serialize()
    {
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping }))
        {
            w.WriteStartObject();
            w.WriteNumber("version", FormatVersion);
            w.WriteStartObject("entries");
            foreach (var key in _entries.Keys.Order(StringComparer.Ordinal))
            {
                var value = _entries[key];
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
            if (File.Exists(path))
            {
                File.Delete(path);
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"The temporary file '{path}' could not be removed: {ex.Message}");
        }
    }
}
