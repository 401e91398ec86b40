using Playkit.Engine.Services;

namespace Playkit.Engine.Storage;

/// <summary>
/// The application's preference store. Hosts set <see cref="Store"/> (the headless host uses a
/// temporary folder); otherwise a store is opened in the data folder on first use.
/// </summary>
public static class PlayerPrefs
{
    public const string FileName = "prefs.json";

    private static PreferenceStore? _store;

    public static PreferenceStore Store
    {
        get => _store ??= new PreferenceStore(Path.Combine(AppServices.persistentDataPath, FileName));
        set => _store = value;
    }

    /// <summary>Forgets the current store (without saving), so the next use opens the data folder's again.</summary>
    public static void Reset() => _store = null;

    public static bool HasKey(string key) => Store.HasKey(key);

    public static int GetInt(string key, int defaultValue = 0) => Store.GetInt(key, defaultValue);

    public static float GetFloat(string key, float defaultValue = 0f) => Store.GetFloat(key, defaultValue);

    public static string GetString(string key, string defaultValue = "") => Store.GetString(key, defaultValue);

    public static void SetInt(string key, int value) => Store.SetInt(key, value);

    public static void SetFloat(string key, float value) => Store.SetFloat(key, value);

    public static void SetString(string key, string value) => Store.SetString(key, value);

    public static void DeleteKey(string key) => Store.DeleteKey(key);

    public static void DeleteAll() => Store.DeleteAll();

    /// <summary>Flushes the values to the disk; a failure is logged and the values stay in memory.</summary>
    public static void Save() => Store.Save();
}
