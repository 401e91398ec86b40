using System.ComponentModel;
using System.Globalization;
using Playkit.Engine;
using Playkit.Engine.Storage;

namespace Playkit.Core.LocalStorage;

/// <summary>
/// Named, typed values kept across runs in the preference store. A property N lives under the key
/// N + "Value" with a type tag under N + "Type", so it reads back as the type it was saved with.
/// Nothing is cached: every read goes to the store, every write is flushed at once.
/// </summary>
public class OptionsProviderBase : INotifyPropertyChanged
{
    public const string MbRateWasShowedName = "MBRateWasShowed";
    public const string FirstLaunchName = "FirstLaunch";
    public const string LaunchCountName = "LaunchCount";
    public const string NotificationLater = "NotificationLater";
    public const string PromoPrefix = "Promotion";

    public const string IntType = "Int";
    public const string FloatType = "Float";
    public const string StringType = "String";
    public const string BooleanType = "Boolean";
    public const string CharType = "Char";
    public const string DateTimeType = "DateTime";

    public const string ValueSufix = "Value";
    public const string TypeSufix = "Type";

    public event PropertyChangedEventHandler? PropertyChanged;

    /// <summary>
    /// Launches counted so far. A count stored as text (a hand-edited or older file) is read as its
    /// number; one that is no whole number is reported and counting starts again from 0. Counting one
    /// more at the 32-bit limit stays at the limit instead of turning negative.
    /// </summary>
    public int LaunchCount
    {
        get => ReadLaunchCount();
        set => Save(LaunchCountName, value == int.MinValue && ReadLaunchCount() == int.MaxValue ? int.MaxValue : value);
    }

    public bool MbRateWasShowed
    {
        get => Read(MbRateWasShowedName, false);
        set => Save(MbRateWasShowedName, value);
    }

    /// <summary>The date of the first read in the life of the installation; fixed from then on.</summary>
    public DateTime FirstLaunch
    {
        get
        {
            if (!ContainsPref(FirstLaunchName))
            {
                Save(FirstLaunchName, DateTime.Now);
            }

            return Read(FirstLaunchName, DateTime.Now);
        }
    }

    public bool IsShowNotificationLater(string notificationId) => Read(NotificationLater + notificationId, true);

    public void ShowNotificationLater(string notificationId, bool show) => Save(NotificationLater + notificationId, show);

    public bool IsPromoShown(string name) => Read(PromoPrefix + name, false);

    public void MarkPromoAsShown(string name) => Save(PromoPrefix + name, true);

    public string PropKey(string propertyName) => propertyName + ValueSufix;

    public string TypeKey(string propertyName) => propertyName + TypeSufix;

    public bool ContainsPref(string propertyName) =>
        PlayerPrefs.HasKey(PropKey(propertyName)) && PlayerPrefs.HasKey(TypeKey(propertyName));

    /// <summary>Stores a value of one of the six supported types; anything else (or nothing) is not stored.</summary>
    public void Save(string propertyName, object? value)
    {
        switch (value)
        {
            case int i:
                SaveInt(propertyName, i);
                break;
            case float f:
                SaveFloat(propertyName, f);
                break;
            case string s:
                SaveString(propertyName, s);
                break;
            case bool b:
                SaveBoolean(propertyName, b);
                break;
            case char c:
                SaveChar(propertyName, c);
                break;
            case DateTime d:
                SaveDateTime(propertyName, d);
                break;
        }
    }

    /// <summary>The stored value, typed by its tag, or <paramref name="defaultValue"/>.</summary>
    public object? GetValueOrDefault(string propertyName, object? defaultValue)
    {
        if (!ContainsPref(propertyName))
        {
            return defaultValue;
        }

        var typeName = PlayerPrefs.GetString(TypeKey(propertyName));
        if (string.IsNullOrEmpty(typeName))
        {
            return defaultValue;
        }

        switch (typeName)
        {
            case IntType:
                return LoadInt(propertyName);
            case FloatType:
                return LoadFloat(propertyName);
            case StringType:
                return LoadString(propertyName);
            case BooleanType:
                return LoadBoolean(propertyName);
            case CharType:
                return LoadChar(propertyName);
            case DateTimeType:
                return TryParseDate(PlayerPrefs.GetString(PropKey(propertyName)), out var date) ? date : defaultValue;
            default:
                Debug.LogError("GetValueOrDefault: typeName " + typeName + " is not suported.");
                return defaultValue;
        }
    }

    public void SaveInt(string propertyName, int value) => Write(propertyName, IntType, k => PlayerPrefs.SetInt(k, value));

    public void SaveFloat(string propertyName, float value) => Write(propertyName, FloatType, k => PlayerPrefs.SetFloat(k, value));

    public void SaveString(string propertyName, string value) => Write(propertyName, StringType, k => PlayerPrefs.SetString(k, value));

    public void SaveBoolean(string propertyName, bool value) => Write(propertyName, BooleanType, k => PlayerPrefs.SetInt(k, value ? 1 : 0));

    public void SaveChar(string propertyName, char value) => Write(propertyName, CharType, k => PlayerPrefs.SetString(k, value.ToString()));

    public void SaveDateTime(string propertyName, DateTime value) =>
        Write(propertyName, DateTimeType, k => PlayerPrefs.SetString(k, value.ToString(CultureInfo.CurrentCulture)));

    public int LoadInt(string propertyName) => PlayerPrefs.GetInt(PropKey(propertyName));

    public float LoadFloat(string propertyName) => PlayerPrefs.GetFloat(PropKey(propertyName));

    public string LoadString(string propertyName) => PlayerPrefs.GetString(PropKey(propertyName));

    public bool LoadBoolean(string propertyName) => PlayerPrefs.GetInt(PropKey(propertyName)) == 1;

    /// <summary>The first character of the stored text ('\0' for an empty text).</summary>
    public char LoadChar(string propertyName)
    {
        var text = PlayerPrefs.GetString(PropKey(propertyName));
        return text.Length > 0 ? text[0] : '\0';
    }

    /// <summary>The stored date, or <see cref="DateTime.MinValue"/> when the text is no date.</summary>
    public DateTime LoadDateTime(string propertyName) =>
        TryParseDate(PlayerPrefs.GetString(PropKey(propertyName)), out var date) ? date : DateTime.MinValue;

    public void OnPropertyChanged(string propertyName) => PropertyChanged?.Invoke(this, new PropertyChangedEventArgs(propertyName));

    /// <summary>
    /// Reads a value as the type its caller expects; a value stored with another type gives the default
    /// rather than failing the caller (the framework reads these at start-up).
    /// </summary>
    protected T Read<T>(string propertyName, T defaultValue) =>
        GetValueOrDefault(propertyName, defaultValue) is T value ? value : defaultValue;

    private int ReadLaunchCount()
    {
        var stored = GetValueOrDefault(LaunchCountName, 0);
        if (stored is int count && !(count == 0 && PlayerPrefs.Store.TryGet(PropKey(LaunchCountName), out var raw) && raw.Kind != PreferenceKind.Int))
        {
            return count;
        }

        // The tag may say text, or say "Int" over a value kept as text.
        var text = stored as string ?? (PlayerPrefs.Store.TryGet(PropKey(LaunchCountName), out var value) && value.Kind == PreferenceKind.String ? value.StringValue : null);
        if (text != null && int.TryParse(text.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var parsed) && parsed >= 0)
        {
            return parsed;
        }

        Debug.LogWarning($"The launch count '{text ?? stored}' is not a whole number; counting starts again from 0.");
        return 0;
    }

    // A date written under another language may not parse under the current one; the invariant form is tried next.
    private static bool TryParseDate(string text, out DateTime date) =>
        DateTime.TryParse(text, CultureInfo.CurrentCulture, DateTimeStyles.None, out date)
        || DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.None, out date);

    private void Write(string propertyName, string typeName, Action<string> setValue)
    {
        setValue(PropKey(propertyName));
        PlayerPrefs.SetString(TypeKey(propertyName), typeName);
        PlayerPrefs.Save();
    }
}
