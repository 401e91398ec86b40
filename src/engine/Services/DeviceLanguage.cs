/*
 * Turns the user's locale name into a SystemLanguage (Detect) or a pair of codes (LocaleCodes).
 * Both get the name from Locale, which asks the environment first and the current UI culture last.
 * Detect hands it to FromLocale, which cuts it down to the language code and looks that up in
 * ByCode. Nothing found is kept here, so every call reads the environment again.
 */
using System.Globalization;

namespace Playkit.Engine.Services;

/// <summary>The user's language from the locale variables (LC_ALL, LC_MESSAGES, LANG, as POSIX ranks them) or the culture.</summary>
public static class DeviceLanguage
{
    /// <summary>
    /// Keys are lower case and compared ordinally, so a code must be lowered before the lookup.
    /// Several codes may share a language, as "he" and "iw" do. "zh" has no entry because
    /// FromLocale needs the rest of the name to choose the script.
    /// </summary>
    private static readonly Dictionary<string, SystemLanguage> ByCode = new(StringComparer.Ordinal)
    {
        ["af"] = SystemLanguage.Afrikaans,
        ["ar"] = SystemLanguage.Arabic,
        ["eu"] = SystemLanguage.Basque,
        ["be"] = SystemLanguage.Belarusian,
        ["bg"] = SystemLanguage.Bulgarian,
        ["ca"] = SystemLanguage.Catalan,
        ["cs"] = SystemLanguage.Czech,
        ["da"] = SystemLanguage.Danish,
        ["nl"] = SystemLanguage.Dutch,
        ["en"] = SystemLanguage.English,
        ["et"] = SystemLanguage.Estonian,
        ["fo"] = SystemLanguage.Faroese,
        ["fi"] = SystemLanguage.Finnish,
        ["fr"] = SystemLanguage.French,
        ["de"] = SystemLanguage.German,
        ["el"] = SystemLanguage.Greek,
        ["he"] = SystemLanguage.Hebrew,
        ["iw"] = SystemLanguage.Hebrew,
        ["hu"] = SystemLanguage.Hungarian,
        ["is"] = SystemLanguage.Icelandic,
        ["id"] = SystemLanguage.Indonesian,
        ["in"] = SystemLanguage.Indonesian,
        ["it"] = SystemLanguage.Italian,
        ["ja"] = SystemLanguage.Japanese,
        ["ko"] = SystemLanguage.Korean,
        ["lv"] = SystemLanguage.Latvian,
        ["lt"] = SystemLanguage.Lithuanian,
        ["no"] = SystemLanguage.Norwegian,
        ["nb"] = SystemLanguage.Norwegian,
        ["nn"] = SystemLanguage.Norwegian,
        ["pl"] = SystemLanguage.Polish,
        ["pt"] = SystemLanguage.Portuguese,
        ["ro"] = SystemLanguage.Romanian,
        ["ru"] = SystemLanguage.Russian,
        ["sh"] = SystemLanguage.SerboCroatian,
        ["sr"] = SystemLanguage.SerboCroatian,
        ["hr"] = SystemLanguage.SerboCroatian,
        ["bs"] = SystemLanguage.SerboCroatian,
        ["sk"] = SystemLanguage.Slovak,
        ["sl"] = SystemLanguage.Slovenian,
        ["es"] = SystemLanguage.Spanish,
        ["sv"] = SystemLanguage.Swedish,
        ["th"] = SystemLanguage.Thai,
        ["tr"] = SystemLanguage.Turkish,
        ["uk"] = SystemLanguage.Ukrainian,
        ["vi"] = SystemLanguage.Vietnamese,
    };

    /// <summary>
    /// The invariant culture's name is empty, which gives Unknown here, while LocaleCodes answers
    /// "en" and "US" for it.
    /// </summary>
    public static SystemLanguage Detect() => Locale() is { Length: > 0 } locale ? FromLocale(locale) : SystemLanguage.Unknown;

    /// <summary>The two-letter language and country codes of the locale ("en", "US"), as a phone reports them.</summary>
    public static (string Language, string Country) LocaleCodes()
    {
        // Codeset and modifier go first, then both separators become one: "fr_FR.UTF-8" and
        // "fr-FR" both give "fr" and "FR".
        var parts = (Locale() ?? string.Empty).Split('.', '@')[0].Replace('-', '_').Split('_');
        var language = parts[0].ToLowerInvariant();
        if (language.Length == 0 || language is "c" or "posix")
        {
            return ("en", "US");
        }

        // Taking the first two-character part skips a script, so "zh-Hant-TW" gives "TW"; a bare
        // "de" gives an empty country.
        var country = parts.Skip(1).FirstOrDefault(static p => p.Length == 2)?.ToUpperInvariant() ?? string.Empty;
        return (language, country);
    }

    private static string? Locale()
    {
        // The order is the ranking: the first non-empty variable wins, and one set to "" counts as
        // unset.
        foreach (var variable in new[] { "LC_ALL", "LC_MESSAGES", "LANG" })
        {
            var value = Environment.GetEnvironmentVariable(variable);
            if (!string.IsNullOrEmpty(value))
            {
                return value;
            }
        }

        return CultureInfo.CurrentUICulture.Name;
    }

    /// <summary>A locale name ("fr_FR.UTF-8", "pt-BR", "zh_TW", "C") as a language.</summary>
    public static SystemLanguage FromLocale(string locale)
    {
        // language[_territory][.codeset][@modifier], or a culture name with "-".
        var name = locale.Split('.', '@')[0].Replace('-', '_');
        var parts = name.Split('_');
        var code = parts[0].ToLowerInvariant();
        if (code is "c" or "posix")
        {
            return SystemLanguage.English;
        }

        // Script or territory decides: "zh_TW" and "zh-Hant" are traditional, "zh_CN" and plain
        // "zh" simplified.
        if (code == "zh")
        {
            var rest = parts.Skip(1).Select(static p => p.ToUpperInvariant()).ToArray();
            return rest.Contains("HANT") || rest.Contains("TW") || rest.Contains("HK") || rest.Contains("MO")
                ? SystemLanguage.ChineseTraditional
                : SystemLanguage.ChineseSimplified;
        }

        return ByCode.TryGetValue(code, out var language) ? language : SystemLanguage.Unknown;
    }
}
