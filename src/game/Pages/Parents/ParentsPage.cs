using Playkit.Core.Application;
using Playkit.Core.Localizer;
using Playkit.Engine;
using Playkit.Engine.UI;
using Playkit.Widgets.Pages;
using Playkit.Widgets.Settings;

namespace LittleShapes.Pages.Parents;

/// <summary>
/// The grown-ups' page behind the child lock: the voice's volume, sound on or off, the page's language,
/// clearing the won medals after a question, and the way on to the more-games page. Every change is
/// stored and takes effect at once; the texts follow the chosen language.
/// </summary>
public class ParentsPage : PageBase
{
    public SettingsHelper? Helper;

    /// <summary>The page the "more games" line opens.</summary>
    public PageBase? MoreGamesPage;

    /// <summary>The back button's corner and its push out of a notch, done each time the page has arrived.</summary>
    public Playkit.Widgets.Layout.UICornerLayout? BackCorner;

    public Playkit.Widgets.Layout.NotchLayoutUi? BackNotch;

    private readonly List<ComponentLockalizer> _localizers = new();
    private SettingsTitle? _title;
    private SettingsSlider? _volume;
    private SettingsCheckbox? _sound;
    private SettingsRadioButtonGroup? _language;
    private SettingsButtonSimple? _clear;
    private SettingsRedirect? _moreGames;
    private int _laidOutWidth;
    private int _laidOutHeight;

    public SettingsSlider? VoiceVolumeControl => _volume;

    public SettingsCheckbox? SoundControl => _sound;

    public SettingsRadioButtonGroup? LanguageControl => _language;

    public SettingsButtonSimple? ClearMedalsControl => _clear;

    public SettingsRedirect? MoreGamesControl => _moreGames;

    /// <summary>The question before the medals go, while it is open.</summary>
    public ClearMedalsQuestion? Question { get; private set; }

    /// <summary>Rewrites every text in the language now chosen.</summary>
    public void ApplyLanguage()
    {
        foreach (var localizer in _localizers)
        {
            if (localizer)
            {
                // Enabling a localizer writes its value for the current language.
                localizer.enabled = false;
                localizer.enabled = true;
            }
        }

        Show(_title?._uiLabel, _title?.Label);
        Show(_volume?._uiLabel, _volume?.Label);
        Show(_sound?._uiLabel, _sound?.Label);
        Show(_moreGames?._uiLabel, _moreGames?.Label);
        if (_language)
        {
            Show(_language!.Label, _language.Title);
            if (_language.ValueCheckboxes.TryGetValue(ParentsLanguage.Device, out var device))
            {
                Show(device.GetComponentInChildren<UILabel>(), ParentsTexts.DeviceLanguage.For(CurrentLanguage()));
            }
        }
    }

    /// <summary>Clears the six medals; the find page shows its row empty from its next visit.</summary>
    public static void ClearMedals()
    {
        var options = Application.AppOptions;
        if (options == null)
        {
            return;
        }

        options.Circle = false;
        options.Square = false;
        options.Rhombus = false;
        options.Oval = false;
        options.Rectangle = false;
        options.Triangle = false;
        Debug.Log("Parents: the medals are cleared.");
    }

    public override void OnNavigatedTo(object? arg)
    {
        base.OnNavigatedTo(arg);

        // The likely next page: its pictures are read beside the frame while the grown-up looks here.
        if (MoreGamesPage is LittleShapes.Pages.MoreGames.MoreGamesPages moreGames)
        {
            moreGames.RequestPictures();
        }
    }

    public override void OnNavigatedFromCompleted()
    {
        base.OnNavigatedFromCompleted();

        // Gone on to it, its page holds them now; gone back, the release this departure asks for frees them.
        if (MoreGamesPage is LittleShapes.Pages.MoreGames.MoreGamesPages moreGames)
        {
            moreGames.ForgetRequestedPictures();
        }
    }

    public override void OnNavigatedToCompleted()
    {
        base.OnNavigatedToCompleted();
        if (BackCorner)
        {
            BackCorner!.Redraw();
        }

        if (BackNotch)
        {
            BackNotch!.enabled = true;
            BackNotch.UpdatePosition();
        }
    }

    /// <summary>Whether the settings list has been made, ahead of the first visit or by it.</summary>
    public bool HasControls { get; private set; }

    /// <summary>Makes the settings list now, before the page is first shown; nothing when it is made already.</summary>
    public void PrepareControls()
    {
        if (HasControls)
        {
            return;
        }

        if (Helper is ParentsSettingsHelper helper)
        {
            // The list has not woken yet: its templates are listed for it.
            helper.ListTemplates();
        }

        BuildControls();
    }

    protected override void Start()
    {
        base.Start();
        if (!HasControls)
        {
            BuildControls();
        }
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        Playkit.Core.Layout.OrientationManager.orientationChangedEvent += OnOrientationChanged;
    }

    protected override void OnDisable()
    {
        Playkit.Core.Layout.OrientationManager.orientationChangedEvent -= OnOrientationChanged;
        base.OnDisable();
    }

    private void OnOrientationChanged(ScreenOrientation orientation) => Relayout();

    protected override void Update()
    {
        base.Update();
        if (Screen.width != _laidOutWidth || Screen.height != _laidOutHeight)
        {
            _laidOutWidth = Screen.width;
            _laidOutHeight = Screen.height;
            Relayout();
        }
    }

    private static Playkit.Engine.Services.SystemLanguage CurrentLanguage()
    {
        var app = EntryPointBase.Current ? EntryPointBase.Current!.GetComponent<AppLocalizer>() : null;
        return app ? app!.GetCurrentLanguage() : Playkit.Engine.Services.SystemLanguage.English;
    }

    private static void Show(UILabel? label, string? text)
    {
        if (label && text != null)
        {
            label!.text = text;
        }
    }

    private void BuildControls()
    {
        var helper = Helper;
        if (!helper)
        {
            return;
        }

        HasControls = true;

        _title = helper!.AddControl<SettingsTitle>();
        Localize(_title, nameof(SettingsTitle.Label), ParentsTexts.Title);

        _volume = helper.AddControl<SettingsSlider>();
        if (_volume)
        {
            _volume!.Min = 0f;
            _volume.Max = 1f;
            _volume.InitValue(ParentsSettings.VoiceVolume);
            _volume.OnChange += value => ParentsSettings.VoiceVolume = value;
            Localize(_volume, nameof(SettingsSlider.Label), ParentsTexts.VoiceVolume);
        }

        _sound = helper.AddControl<SettingsCheckbox>();
        if (_sound)
        {
            _sound!.InitValue(ParentsSettings.SoundOn);
            _sound.OnChange += value => ParentsSettings.SoundOn = value;
            Localize(_sound, nameof(SettingsCheckbox.Label), ParentsTexts.Sound);
        }

        _language = helper.AddControl<SettingsRadioButtonGroup>();
        if (_language)
        {
            _language!.InitValue(ParentsSettings.Language);
            foreach (var choice in Enum.GetValues<ParentsLanguage>())
            {
                _language.RadiobuttonsLabels[choice] = choice == ParentsLanguage.Device
                    ? ParentsTexts.DeviceLanguage.For(CurrentLanguage())
                    : ParentsTexts.LanguageName(choice);
            }

            _language.OnChange += value =>
            {
                if (value is ParentsLanguage chosen)
                {
                    ParentsSettings.Language = chosen;
                    ApplyLanguage();
                }
            };
            Localize(_language, nameof(SettingsRadioButtonGroup.Title), ParentsTexts.Language);
        }

        _clear = helper.AddControl<SettingsButtonSimple>();
        if (_clear && _clear!.Label)
        {
            Localize(_clear.Label, nameof(UILabel.text), ParentsTexts.ClearMedals);
            if (_clear.UiButtonSimple)
            {
                _clear.UiButtonSimple!.Click += (_, _) => AskToClearMedals();
            }
        }

        // Its apps lead to the store, so the line is there only where links out of the game are.
        _moreGames = EntryPointBase.Current == null || EntryPointBase.Current.ShowExternalLinks ? helper.AddControl<SettingsRedirect>() : null;
        if (_moreGames)
        {
            _moreGames!.TargetPanel = MoreGamesPage;
            Localize(_moreGames, nameof(SettingsRedirect.Label), ParentsTexts.MoreGames);
        }
    }

    private void AskToClearMedals()
    {
        if (Question != null && Question.IsOpen)
        {
            return;
        }

        var language = CurrentLanguage();
        Question = ClearMedalsQuestion.Ask(this, language, ClearMedals);
    }

    /// <summary>A localizer for one field of a component, set up before it is first enabled.</summary>
    private void Localize(Component? target, string field, ParentsTexts.Text text)
    {
        if (!target)
        {
            return;
        }

        var holder = new SceneObject("Localizer " + field);
        holder.SetActive(false);
        holder.transform.SetParent(target!.transform, false);
        var localizer = holder.AddComponent<ComponentLockalizer>();
        localizer.TargetComponent = target;
        localizer.TargetField = field;
        localizer.FieldType = typeof(string);
        text.Into(localizer);
        _localizers.Add(localizer);
        holder.SetActive(true);
    }

    private void Relayout()
    {
        if (!Helper || !Helper!.Background)
        {
            return;
        }

        // The list takes most of a narrow window and a comfortable column of a wide one, and is no
        // taller than the window below its top margin, so nothing needs scrolling.
        var rows = 0f;
        var list = Helper.SettingsList ? Helper.SettingsList!.transform : null;
        for (var i = 0; list != null && i < list.childCount; i++)
        {
            rows += list.GetChild(i).GetComponent<Playkit.Engine.Physics.BoxCollider>()?.size.Y ?? 0f;
        }

        var width = Math.Min(Screen.width * 0.86f, 1100f);
        if (rows > 0f)
        {
            width = Math.Min(width, Screen.height * 0.9f / rows * SettingsTemplatesBuilder.RowWidth);
        }

        Helper.Background!.SetSize((int)width, (int)(Screen.height * 0.9f));
        if (Helper.Controls.Count > 0)
        {
            Helper.Layout();
        }
    }
}
