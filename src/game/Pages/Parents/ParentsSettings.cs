using Playkit.Core.Application;
using Playkit.Core.Localizer;
using Playkit.Core.Media;
using Playkit.Engine;

namespace LittleShapes.Pages.Parents;

/// <summary>
/// What the parents set: the voice's volume, sound on or off and the language of the parents' page,
/// kept in the options store and put into effect at start and at every change.
/// </summary>
public class ParentsSettings : Behaviour
{
    public const string VoiceVolumeName = "VoiceVolume";
    public const string SoundOnName = "SoundOn";
    public const string LanguageName = "ParentsLanguage";

    public static float VoiceVolume
    {
        get => Math.Clamp(Read(VoiceVolumeName, 1f), 0f, 1f);
        set
        {
            EntryPointBase.Options?.Save(VoiceVolumeName, Math.Clamp(value, 0f, 1f));
            ApplyVolume();
        }
    }

    public static bool SoundOn
    {
        get => Read(SoundOnName, true);
        set
        {
            EntryPointBase.Options?.Save(SoundOnName, value);
            ApplySound();
        }
    }

    public static ParentsLanguage Language
    {
        // The non-generic parse is compiled ahead; the generic one over the game's enum was compiled
        // inside the first frame's tick.
        get => Enum.TryParse(typeof(ParentsLanguage), Read(LanguageName, nameof(ParentsLanguage.Device)), out var l) && l is ParentsLanguage language && Enum.IsDefined(typeof(ParentsLanguage), language) ? language : ParentsLanguage.Device;
        set
        {
            EntryPointBase.Options?.Save(LanguageName, value.ToString());
            ApplyLanguage();
        }
    }

    public static void ApplyAll()
    {
        ApplyVolume();
        ApplySound();
        ApplyLanguage();
    }

    protected override void Start() => ApplyAll();

    private static void ApplyVolume()
    {
        if (EntryPointBase.MediaPlayer is MediaPlayer player)
        {
            player.VoiceVolume = VoiceVolume;
        }
    }

    private static void ApplySound()
    {
        var on = SoundOn;
        UIPlaySound.SoundsEnabled = on;
        if (EntryPointBase.MediaPlayer != null)
        {
            EntryPointBase.MediaPlayer.IsMuted = !on;
        }
    }

    private static void ApplyLanguage()
    {
        var localizer = EntryPointBase.Current ? EntryPointBase.Current!.GetComponent<AppLocalizer>() : null;
        if (!localizer)
        {
            return;
        }

        var language = Language;
        localizer!.SystemLanguage = language == ParentsLanguage.Device;
        localizer.SelectedLanguage = language switch
        {
            ParentsLanguage.English => nameof(Playkit.Engine.Services.SystemLanguage.English),
            ParentsLanguage.French => nameof(Playkit.Engine.Services.SystemLanguage.French),
            _ => string.Empty,
        };
    }

    private static T Read<T>(string name, T fallback) =>
        EntryPointBase.Options?.GetValueOrDefault(name, fallback) is T value ? value : fallback;
}
