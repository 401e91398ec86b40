using Playkit.Engine;
using Playkit.Engine.Services;

namespace Playkit.Core.Localizer;

/// <summary>
/// The application's language for every <see cref="ComponentLockalizer"/>: the device's, or one chosen
/// by name, or "Default" for the localizers' default values.
/// </summary>
public class AppLocalizer : Behaviour
{
    public static string DefaultLocalizationName = "Default";

    public List<SystemLanguage> SupportedLanguages = new();

    public bool SystemLanguage = true;

    public string SelectedLanguage = string.Empty;

    public Engine.Services.SystemLanguage GetCurrentLanguage()
    {
        if (SystemLanguage)
        {
            return AppServices.systemLanguage;
        }

        // A name that is no language falls back to the device's language.
        if (Enum.TryParse<Engine.Services.SystemLanguage>(SelectedLanguage, ignoreCase: false, out var chosen) &&
            Enum.IsDefined(chosen) &&
            !int.TryParse(SelectedLanguage, out _))
        {
            return chosen;
        }

        if (!IsDefaultValues())
        {
            Debug.LogWarning($"AppLocalizer: '{SelectedLanguage}' is not a language; the device language is used.");
        }

        return AppServices.systemLanguage;
    }

    public bool IsDefaultValues() => !SystemLanguage && string.Equals(SelectedLanguage, DefaultLocalizationName, StringComparison.Ordinal);
}
