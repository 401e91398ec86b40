/*
 * Keeps each caption of the page as one English and French pair, built once when the class is
 * first used. A pair is read in two ways: For returns a single string for a given language, while
 * Into loads both strings into a localizer. LanguageName stands apart and captions the language
 * choices themselves.
 */
using Playkit.Core.Localizer;
using Playkit.Engine.Services;

namespace LittleShapes.Pages.Parents;

/// <summary>The parents' page's texts in English (the default) and French.</summary>
public static class ParentsTexts
{
    /// <summary>
    /// A further language needs more than an entry here: Text needs another string, For another
    /// case and Into another pair.
    /// </summary>
    public static readonly IReadOnlyList<SystemLanguage> Languages = [SystemLanguage.English, SystemLanguage.French];

    public static readonly Text Title = new("For parents", "Pour les parents");
    public static readonly Text VoiceVolume = new("Voice volume", "Volume de la voix");
    public static readonly Text Sound = new("Sound", "Son");
    public static readonly Text Language = new("Language", "Langue");
    public static readonly Text DeviceLanguage = new("As on this device", "Comme sur l'appareil");
    public static readonly Text ClearMedals = new("Clear the medals", "Effacer les médailles");
    public static readonly Text MoreGames = new("More games", "Plus de jeux");
    public static readonly Text ConfirmTitle = new("Clear the medals?", "Effacer les médailles ?");
    public static readonly Text ConfirmMessage = new("Every medal won so far will be gone.", "Toutes les médailles gagnées seront perdues.");
    public static readonly Text Yes = new("Clear", "Effacer");
    public static readonly Text No = new("Keep", "Garder");

    /// <summary>The captions of the language choices, each language in its own words.</summary>
    public static string LanguageName(ParentsLanguage language) => language switch
    {
        ParentsLanguage.English => "English",
        ParentsLanguage.French => "Français",
        _ => DeviceLanguage.English,
    };

    public sealed record Text(string English, string French)
    {
        /// <summary>
        /// Only French is tested for, so a language outside the list gets the English text.
        /// </summary>
        public string For(SystemLanguage language) => language == SystemLanguage.French ? French : English;

        /// <summary>Fills a localizer: English by default, French for French.</summary>
        public void Into(ComponentLockalizer localizer)
        {
            localizer.DefaultValue = SerializableValue.Of(English);
            // Languages and values match by position: French is entry 0 here and its string is
            // entry 0 below.
            localizer.LanguageObjectPair = [SystemLanguage.French];
            localizer.LocalizationValues = [SerializableValue.Of(French)];
        }
    }
}
