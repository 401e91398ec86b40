using Playkit.Core.Animations.Timer;
using Playkit.Core.Application;
using Playkit.Core.Layout;
using Playkit.Core.Pebbleway;
using Playkit.Core.ResourcesHelpers.ResourcesLoader;
using Playkit.Core.StandardClassesExtended;
using Playkit.Engine;
using Playkit.Engine.Assets;
using Playkit.Engine.Content;
using Playkit.Engine.UI;
using Playkit.Widgets.Pages;
using EngineRuntime = Playkit.Engine.Engine;

namespace LittleShapes.Pages.Find;

/// <summary>
/// The find activity: one task photograph at a time, a spoken question for one shape, praise and the
/// next photograph for a right touch, a gentle correction and the same question for a wrong one. Each
/// shape is asked three times in a row; its third right answer wins its medal, and six medals bring
/// the cup. Won medals are kept in the shape flags until the cup has been shown.
/// </summary>
public class FindPage : PageBase, IModule
{
    public const int AmountHurray = 21;
    public const int AmountOops = 7;
    public const int AmountShapes = 6;
    public const string PhraseStartName = "FindPage/phrase_start";
    public const string PhraseCanYouFindPrefixName = "FindPage/can_you_find/";
    public const string CircleString = "circle";
    public const string SquareString = "square";
    public const string RhombusString = "rhombus";
    public const string OvalString = "oval";
    public const string RectangleString = "rectangle";
    public const string TriangleString = "triangle";

    private const string PhotographPrefix = "LoadImages/photo_";
    private const string MedalPrefix = "Images/medal_";
    private const string SmallMedalPrefix = "Images/medal_small_";
    private const string MagicBellName = "FindPage/magic_bell";

    /// <summary>The task photographs' objects, in task-table order; each carries a <see cref="ShapesClicker"/>.</summary>
    public List<SceneObject> Tasks = new();

    /// <summary>The large medal; a texture widget sits on the same object.</summary>
    public UIButtonSimple? Medal;

    /// <summary>The row of collected medals, one widget per slot.</summary>
    public List<UITexture> SmallMedal = new();

    public SceneObject? CupPrize;

    public UIButton? TryAgain;

    /// <summary>Shows the photograph on show.</summary>
    public UITexture? Bg;

    /// <summary>Shows the same photograph, dimmed, over the whole window behind <see cref="Bg"/>.</summary>
    public UITexture? BgCover;

    public SceneObject? HomeButton;

    public TasksManagerBase? ShapesTasksManager;

    private readonly List<string> _smallMedalName = new();
    private readonly List<int> _phraseHurray = new();
    private readonly List<int> _phraseOops = new();
    private int _indexHurray;
    private int _indexOops;
    private DispatcherTimer? _timer;
    private DispatcherTimer? _voiceEndDispatcherTimer;
    private FigureNameInTask? _figureNameInTask;
    private ShapesClicker? _shapesClick;
    private bool _clickForbidden;
    private int? _indexTask;
    private int _indexAnswer;
    private int _indexShapes;
    private string _questonShape = string.Empty;
    private readonly List<string> _shapes = new();
    private bool _startPlay;
    private bool _subscribed;
    private PhotographDecoding? _photograph;

    // The pictures of the medal that the question on show can win, loading beside the frame.
    private readonly List<ResourceRequest> _medalRequests = new();

    // What the voice may say next (the question's wordings, the praise and the correction), read and
    // decoded beside the frame, so a line that starts finds its clips in memory instead of reading them
    // in its frame. Held here, so a release of unused assets does not take them before they play.
    private readonly List<ResourceRequest> _soundRequests = new();

    /// <summary>The photograph on show (0-based), empty before the first.</summary>
    public int? IndexTask => _indexTask;

    /// <summary>The shape asked for.</summary>
    public string QuestonShape => _questonShape;

    /// <summary>Touches on the photograph and on the large medal are ignored while this is on.</summary>
    public bool ClickForbidden => _clickForbidden;

    /// <summary>The shapes of the medals in the row, slot by slot.</summary>
    public IReadOnlyList<string> SmallMedalName => _smallMedalName;

    /// <summary>The clicker of the photograph on show.</summary>
    public ShapesClicker? ShapesClickerOnShow => _shapesClick;

    /// <summary>Whether the photograph just chosen is still being decoded.</summary>
    public bool IsPhotographPending => _photograph != null;

    /// <summary>The decoding of the photograph just chosen, until it is on show.</summary>
    public PhotographDecoding? PendingPhotograph => _photograph;

    public void SetTasksManager(TasksManagerBase tasksManager)
    {
        ShapesTasksManager = tasksManager;
    }

    /// <summary>The home button: back the way the application goes by default.</summary>
    public void GoHomeOnClick()
    {
        var entryPoint = EntryPointBase.Current;
        EntryPointBase.NavigationController?.GoBack(null, entryPoint ? entryPoint!.LoadTypeBase : EntryPointBase.LoadPage.Scrolling);
    }

    /// <summary>The repeat button: the question's first wording, over whatever plays, without blocking touches.</summary>
    public void RepeatQuestion()
    {
        var name = PhraseCanYouFindPrefixName + _questonShape + "_0";
        List<string> names = [name];
        PlayLine(names);
        LockAndUnlockRepeatButton(names);
    }

    /// <summary>A touch on one of the photograph's objects.</summary>
    public void ShapesClick(string shape)
    {
        if (_clickForbidden || _photograph != null)
        {
            return;
        }

        _clickForbidden = true;
        var highlight = _shapesClick ? _shapesClick!.HighlightOf(shape) : null;
        if (highlight)
        {
            highlight!.enabled = true;
        }

        Sounds(shape, string.Equals(shape, _questonShape, StringComparison.Ordinal), highlight);
    }

    public override void OnNavigatedTo(object? arg)
    {
        base.OnNavigatedTo(arg);
        if (ShapesTasksManager != null)
        {
            var scene = EngineRuntime.Require();
            ShapesTasksManager.SetPageBase(this);
            ShapesTasksManager.SetNavigationButtons(HomeButton ? [HomeButton!] : [], scene, Position.LeftTop);
            ShapesTasksManager.SetRepeatAssignmentButton(null, RepeatQuestion, scene, Position.LeftBottom);
        }

        if (Medal)
        {
            Medal!.sceneObject.SetActive(false);
        }

        if (CupPrize)
        {
            CupPrize!.SetActive(false);
        }

        if (_smallMedalName.Count == AmountShapes)
        {
            SaveSetting();
        }

        _indexAnswer = 0;
        _indexShapes = 0;
        _startPlay = true;
        _indexTask = null;
        _questonShape = string.Empty;
        _indexHurray = 0;
        _indexOops = 0;

        // Touches wait for the greeting, which starts when the page has slid in.
        _clickForbidden = true;
        if (_shapes.Count > 0)
        {
            _phraseHurray.Shuffle();
            _phraseOops.Shuffle();
            LoadSetting();
            NextTask();
            RequestSounds();
        }
        else
        {
            foreach (var task in Tasks)
            {
                HideTask(task);
            }
        }
    }

    public override void OnNavigatedToCompleted()
    {
        base.OnNavigatedToCompleted();
        StopAllSounds();
        List<string> names = [PhraseStartName, QuestionName()];
        if (!PlayLine(names))
        {
            Debug.LogError("Error! Sound not found");
        }

        _startPlay = false;
        BlockClickShapes(names);
        LockAndUnlockRepeatButton(names);
    }

    public override void OnNavigatedFrom()
    {
        StopAllSounds();
        Resources.UnloadUnusedAssetsAsync();
        base.OnNavigatedFrom();
    }

    public override void OnNavigatedFromCompleted()
    {
        foreach (var task in Tasks)
        {
            HideTask(task);
        }

        // The page's pictures go with it; coming back loads them again.
        _photograph?.Discard();
        _photograph = null;
        ShowPhotograph(null);
        if (Medal && Medal!.GetComponent<UITexture>() is { } medalPicture)
        {
            medalPicture.mainTexture = null;
        }

        foreach (var slot in SmallMedal)
        {
            slot.mainTexture = null;
        }

        _medalRequests.Clear();
        _soundRequests.Clear();
        base.OnNavigatedFromCompleted();
    }

    protected override void Start()
    {
        base.Start();
        if (TryAgain)
        {
            TryAgain!.onClick.Add(TryAgainOnClick);
        }

        _phraseHurray.Clear();
        _phraseOops.Clear();
        for (var n = 1; n <= AmountHurray; n++)
        {
            _phraseHurray.Add(n);
        }

        for (var n = 1; n <= AmountOops; n++)
        {
            _phraseOops.Add(n);
        }

        _phraseHurray.Shuffle();
        _phraseOops.Shuffle();
        if (Medal)
        {
            Medal!.Click += MedalOnClick;
        }

        LoadSetting();
        InitQuestionShapesClicker();
        NextTask();
        RequestSounds();
    }

    protected override void Update()
    {
        base.Update();
        TakeDecodedPhotograph();
    }

    private void InitQuestionShapesClicker()
    {
        var generator = GetComponent<GeneratorQuations>();
        for (var i = 0; i < Tasks.Count; i++)
        {
            var clicker = Tasks[i] ? Tasks[i].GetComponent<ShapesClicker>() : null;
            if (!clicker)
            {
                Debug.LogError("Task photograph " + (i + 1) + " has no clicker");
                continue;
            }

            // Set up once: the clickers keep their handlers for the life of the page.
            if (!_subscribed)
            {
                clicker!.Init();
                clicker.ShapesClick += ShapesClick;
            }

            generator?.Init(Tasks.Count - 1, i, clicker!);
        }

        _subscribed = true;
    }

    private void LoadSetting()
    {
        _shapes.Clear();
        _smallMedalName.Clear();
        var options = Application.AppOptions;
        var won = new List<string>();
        Sort(options != null && options.Circle, CircleString, won);
        Sort(options != null && options.Oval, OvalString, won);
        Sort(options != null && options.Rectangle, RectangleString, won);
        Sort(options != null && options.Rhombus, RhombusString, won);
        Sort(options != null && options.Square, SquareString, won);
        Sort(options != null && options.Triangle, TriangleString, won);
        _shapes.Shuffle();
        won.Shuffle();
        foreach (var slot in SmallMedal)
        {
            slot.enabled = false;
        }

        for (var i = 0; i < won.Count; i++)
        {
            _smallMedalName.Add(won[i]);
            _shapes.Add(won[i]);
            if (i < SmallMedal.Count)
            {
                SmallMedal[i].mainTexture = LoadTexture(SmallMedalPrefix + won[i]);
                SmallMedal[i].enabled = true;
            }
        }
    }

    private void Sort(bool isWon, string shape, List<string> won)
    {
        if (isWon)
        {
            won.Add(shape);
        }
        else
        {
            _shapes.Add(shape);
        }
    }

    private static void SaveSetting()
    {
        var options = Application.AppOptions;
        if (options == null)
        {
            return;
        }

        options.Circle = false;
        options.Oval = false;
        options.Rectangle = false;
        options.Rhombus = false;
        options.Square = false;
        options.Triangle = false;
    }

    private static void SaveSetting(IEnumerable<string> shapes)
    {
        var options = Application.AppOptions;
        if (options == null)
        {
            return;
        }

        foreach (var shape in shapes)
        {
            switch (shape)
            {
                case CircleString:
                    options.Circle = true;
                    break;
                case OvalString:
                    options.Oval = true;
                    break;
                case RectangleString:
                    options.Rectangle = true;
                    break;
                case RhombusString:
                    options.Rhombus = true;
                    break;
                case SquareString:
                    options.Square = true;
                    break;
                case TriangleString:
                    options.Triangle = true;
                    break;
            }
        }
    }

    private void NextTask()
    {
        // In the next idle frame: the frame that goes on to a new photograph has enough to do.
        Resources.UnloadUnusedAssetsAsync();
        if (_indexTask is { } shown && shown < Tasks.Count)
        {
            HideTask(Tasks[shown]);
        }

        CreateQuestion();
        var generator = GetComponent<GeneratorQuations>();
        var index = generator ? generator!.CreateLevel(_questonShape) : 0;
        if (index < 0 || index >= Tasks.Count || !Tasks[index])
        {
            Debug.LogError("Task photograph " + (index + 1) + " not found");
            _indexTask = null;
            _shapesClick = null;
            return;
        }

        _indexTask = index;
        Tasks[index].SetActive(true);
        StartPhotograph(index);
        _shapesClick = Tasks[index].GetComponent<ShapesClicker>();
        if (_shapesClick)
        {
            _shapesClick!.HideShapeInit();
        }
    }

    private void CreateQuestion()
    {
        if (_shapes.Count == 0)
        {
            return;
        }

        _questonShape = _shapes[_indexShapes];
        Debug.Log(_questonShape + "  " + _indexAnswer);
        _indexAnswer++;
        if (_indexAnswer == 2)
        {
            PlayQuestionSound();
        }
        else if (_indexAnswer >= 3)
        {
            PlayQuestionSound();
            RequestMedalPictures(_questonShape);
            _indexAnswer = 0;
            _indexShapes++;
            if (_indexShapes >= _shapes.Count)
            {
                _indexShapes = 0;
                _shapes.Shuffle();
            }
        }
    }

    /// <summary>
    /// Starts reading the clips the coming lines may need: the wordings of the question about this
    /// shape and the next one, the praise and the correction due next, and the start phrase before the
    /// first question. Those the player has already are left; so are all where the sounds come from the
    /// page's archives rather than the resources. Asked on arriving and with each answer, whose line
    /// plays for a second or more, not as the next photograph comes, whose frames upload it.
    /// </summary>
    private void RequestSounds()
    {
        _soundRequests.Clear();
        var player = EntryPointBase.MediaPlayer;
        if (player == null || _shapes.Count == 0 || EntryPointBase.ResourcesLoader is ResourcesLoaderStreamingAssets)
        {
            return;
        }

        List<string> names = [PhraseStartName, "FindPage/we_are_looking/" + _questonShape];
        foreach (var shape in new[] { _questonShape, _shapes[(_indexShapes + 1) % _shapes.Count] })
        {
            for (var wording = 0; wording < 3; wording++)
            {
                names.Add(PhraseCanYouFindPrefixName + shape + "_" + wording);
            }
        }

        if (_phraseHurray.Count > 0)
        {
            names.Add("FindPage/phrase_hurray/" + _phraseHurray[_indexHurray]);
        }

        if (_phraseOops.Count > 0)
        {
            names.Add("FindPage/phrase_oops/" + _phraseOops[_indexOops]);
        }

        foreach (var name in names)
        {
            if (!player.NameSoundMap.TryGetValue(name, out var source) || !source || !source.clip)
            {
                _soundRequests.Add(Resources.LoadAsync<AudioClip>(Application.SoundsRoot + name));
            }
        }
    }

    /// <summary>Starts loading the medal pictures of the shape, so showing the medal finds them in memory.</summary>
    private void RequestMedalPictures(string shape)
    {
        _medalRequests.Clear();
        _medalRequests.Add(Resources.LoadAsync<Texture2D>(MedalPrefix + shape));
        _medalRequests.Add(Resources.LoadAsync<Texture2D>(SmallMedalPrefix + shape));
    }

    private string QuestionName() => PhraseCanYouFindPrefixName + _questonShape + "_" + (_indexAnswer - 1);

    private void PlayQuestionSound()
    {
        StopAllSounds();
        List<string> names = [QuestionName()];
        if (!PlayLine(names))
        {
            Debug.LogError("Error! Sound not found");
        }

        BlockClickShapes(names);
        LockAndUnlockRepeatButton(names);
    }

    private void PlayQuestion()
    {
        StopAllSounds();
        if (_smallMedalName.Count == AmountShapes)
        {
            EntryPointBase.MediaPlayer?.PlaySound(MagicBellName);
            if (CupPrize)
            {
                CupPrize!.SetActive(true);
            }

            SaveSetting();
            return;
        }

        var name = QuestionName();
        List<string> names = _startPlay ? [PhraseStartName, name] : [name];
        _startPlay = false;
        if (!PlayLine(names))
        {
            Debug.LogError("Error! Sound not found");
        }

        BlockClickShapes(names);
        LockAndUnlockRepeatButton(names);
    }

    private void Sounds(string shape, bool correct, UISprite? highlight)
    {
        _figureNameInTask = GetComponent<FigureNameInTask>();
        if (_indexTask is not { } indexTask)
        {
            Debug.LogError("Task is empty");
            Unblock(highlight);
            return;
        }

        var taskNumber = indexTask + 1;
        StopAllSounds();
        string? figure = null;
        if (_figureNameInTask)
        {
            _figureNameInTask!.NumberAndShapeTask = new IntAndString { TaskNumber = taskNumber, Shape = shape };
            figure = _figureNameInTask.TaskProcessor(taskNumber, shape);
        }

        // Without the object's name the answer still counts: it is praised or corrected without it.
        if (figure == null)
        {
            Debug.LogError("Error! figure name on the specified criteria not found");
        }

        // The answer that wins a medal keeps it at once: a child who leaves or closes the game during
        // the praise finds it in the row the next time. The medal itself is shown once the praise ends.
        if (correct && _indexAnswer == 0)
        {
            SaveSetting([shape]);
        }

        List<string> names;
        if (correct)
        {
            var n = _phraseHurray.Count > 0 ? _phraseHurray[_indexHurray] : 1;
            _indexHurray = Advance(_indexHurray, _phraseHurray);
            names = ["FindPage/phrase_hurray/" + n];
            AddFigure(names, shape, figure);
        }
        else
        {
            var n = _phraseOops.Count > 0 ? _phraseOops[_indexOops] : 1;
            _indexOops = Advance(_indexOops, _phraseOops);
            names = ["FindPage/phrase_oops/" + n];
            AddFigure(names, shape, figure);
            names.Add("FindPage/we_are_looking/" + _questonShape);
        }

        if (!PlayLine(names))
        {
            Debug.LogError("Error! Sounds not found");
        }

        RequestSounds();
        BlockClickShapes(correct, highlight, shape, names);
        if (correct)
        {
            LockRepeatButton();
        }
        else
        {
            LockAndUnlockRepeatButton(names);
        }
    }

    private static void AddFigure(List<string> names, string shape, string? figure)
    {
        if (figure != null)
        {
            names.Add("FindPage/" + shape + "/" + figure);
        }
    }

    private static int Advance(int index, List<int> phrases)
    {
        index++;
        if (index >= phrases.Count)
        {
            index = 0;
            phrases.Shuffle();
        }

        return index;
    }

    private void Unblock(UISprite? highlight)
    {
        if (highlight)
        {
            highlight!.enabled = false;
        }

        _clickForbidden = false;
    }

    /// <summary>How long a line of sounds lasts: their lengths and the pause between each two.</summary>
    private static TimeSpan SoundsLength(List<string> names)
    {
        var player = EntryPointBase.MediaPlayer;
        var milliseconds = -500.0;
        foreach (var name in names)
        {
            milliseconds += (player != null ? player.GetSoundDuration(name).TotalMilliseconds : 0.0) + 500.0;
        }

        return TimeSpan.FromMilliseconds(milliseconds);
    }

    private void BlockClickShapes(List<string> names)
    {
        _timer = ReplaceTimer(_timer, SoundsLength(names), (_, _) => _clickForbidden = false);
        _clickForbidden = true;
    }

    private void BlockClickShapes(bool correct, UISprite? highlight, string shape, List<string> names)
    {
        _timer = ReplaceTimer(_timer, SoundsLength(names), (_, _) =>
        {
            if (correct)
            {
                _clickForbidden = false;
                if (_indexAnswer == 0)
                {
                    ShowMedal(shape);
                }

                NextTask();
            }
            else
            {
                Unblock(highlight);
            }
        });
    }

    private void LockAndUnlockRepeatButton(List<string> names)
    {
        SetRepeatInteractable(false);
        _voiceEndDispatcherTimer = ReplaceTimer(_voiceEndDispatcherTimer, SoundsLength(names), (_, _) => SetRepeatInteractable(true));
        _voiceEndDispatcherTimer.DestroyOnDisable = true;
    }

    private void LockRepeatButton()
    {
        SetRepeatInteractable(false);
        DestroyTimer(_voiceEndDispatcherTimer);
        _voiceEndDispatcherTimer = null;
    }

    private void SetRepeatInteractable(bool interactable)
    {
        if (ShapesTasksManager != null)
        {
            ShapesTasksManager.RepeatAssignmentInteractable = interactable;
        }
    }

    private DispatcherTimer ReplaceTimer(DispatcherTimer? old, TimeSpan interval, EventHandler tick)
    {
        DestroyTimer(old);
        var timer = sceneObject.AddComponent<DispatcherTimer>();
        timer.Interval = interval;
        timer.IsLooped = false;
        timer.Tick += tick;
        timer.Begin();
        return timer;
    }

    private static void DestroyTimer(DispatcherTimer? timer)
    {
        if (timer)
        {
            // Stopped first: the destruction waits for the end of the step, and the timer must not tick before.
            timer!.Stop();
            Destroy(timer);
        }
    }

    private void ShowMedal(string shape)
    {
        if (Medal)
        {
            Medal!.enabled = false;
            Medal.sceneObject.SetActive(true);
            var picture = Medal.GetComponent<UITexture>();
            var texture = LoadTexture(MedalPrefix + shape);
            if (texture == null || !picture)
            {
                Debug.LogError("Error! Image not found");
            }
            else
            {
                picture!.mainTexture = texture;
            }

            Medal.enabled = true;
        }

        List<string> names = ["FindPage/medal/" + _questonShape];
        if (!PlayLine(names))
        {
            Debug.LogError("Error! Sound not found");
        }

        BlockClickShapes(names);
        LockAndUnlockRepeatButton(names);

        if (_smallMedalName.Contains(shape))
        {
            return;
        }

        _smallMedalName.Add(shape);
        var slot = SmallMedal.FirstOrDefault(static s => s && !s.enabled);
        if (!slot)
        {
            return;
        }

        var small = LoadTexture(SmallMedalPrefix + shape);
        if (small == null)
        {
            Debug.LogError("Error! Image not found");
        }
        else
        {
            slot!.mainTexture = small;
        }

        slot!.enabled = true;
        SaveSetting(_smallMedalName);
    }

    private void MedalOnClick(object? sender, EventArgs e)
    {
        if (_clickForbidden)
        {
            return;
        }

        if (Medal)
        {
            Medal!.sceneObject.SetActive(false);
        }

        PlayQuestion();
    }

    private void TryAgainOnClick()
    {
        _smallMedalName.Clear();
        foreach (var slot in SmallMedal)
        {
            slot.enabled = false;
        }

        if (CupPrize)
        {
            CupPrize!.SetActive(false);
        }

        PlayQuestion();
    }

    /// <summary>Plays a line; false when there is no player or a sound of the line is missing (the rest still plays).</summary>
    private static bool PlayLine(List<string> names)
    {
        var player = EntryPointBase.MediaPlayer;
        if (player == null)
        {
            return false;
        }

        player.PlaySoundsLine(names);
        foreach (var name in names)
        {
            if (!player.NameSoundMap.TryGetValue(name, out var source) || !source || !source.clip)
            {
                return false;
            }
        }

        return true;
    }

    private static void StopAllSounds() => EntryPointBase.MediaPlayer?.StopAllSounds();

    private static Texture2D? LoadTexture(string path)
    {
        var loader = EntryPointBase.ResourcesLoader;
        return loader != null ? loader.LoadOrNothing<Texture2D>(path) : Resources.Load<Texture2D>(path);
    }

    /// <summary>Reads the bytes of the photograph and of its highlights and starts decoding them beside the frame.</summary>
    private void StartPhotograph(int index)
    {
        var path = PhotographPrefix + (index + 1);
        var bytes = ReadBytes(path);
        if (bytes == null)
        {
            Debug.LogError("Error! Image not found: " + path);
        }

        List<byte[]?> pictures = [bytes];
        var highlights = Tasks[index].GetComponent<PhotographHighlights>();
        if (highlights)
        {
            foreach (var highlight in highlights!.Paths)
            {
                pictures.Add(highlight.Length > 0 ? ReadBytes(highlight) : null);
            }
        }

        _photograph?.Discard();
        _photograph = PhotographDecoding.Start(index, pictures);
    }

    private static byte[]? ReadBytes(string path)
    {
        var loader = EntryPointBase.ResourcesLoader;
        var asset = loader != null ? loader.LoadOrNothing<TextAsset>(path) : Resources.Load<TextAsset>(path);
        return asset != null && asset.bytes.Length > 0 ? asset.bytes : null;
    }

    private void TakeDecodedPhotograph()
    {
        if (_photograph == null || !_photograph.IsDone)
        {
            return;
        }

        var decoding = _photograph;
        _photograph = null;
        try
        {
            ShowDecodedPhotograph(decoding);
        }
        finally
        {
            // Highlights the task no longer names are not kept.
            decoding.Discard();
        }
    }

    private void ShowDecodedPhotograph(PhotographDecoding decoding)
    {
        var name = "photo_" + (decoding.IndexTask + 1);
        var texture = decoding.MakeTexture(0, TextureFormat.RGB24, name);
        if (texture == null)
        {
            Debug.LogError("Error! Image not readable: " + PhotographPrefix + (decoding.IndexTask + 1));
        }

        ShowPhotograph(texture);
        var highlights = decoding.IndexTask < Tasks.Count && Tasks[decoding.IndexTask] ? Tasks[decoding.IndexTask].GetComponent<PhotographHighlights>() : null;
        if (!highlights)
        {
            return;
        }

        highlights!.ReleasePictures();
        for (var i = 0; i < highlights.Paths.Count; i++)
        {
            var picture = decoding.MakeTexture(i + 1, TextureFormat.RGBA32, highlights.Paths[i]);
            if (picture == null)
            {
                Debug.LogError("Error! Image not found: " + highlights.Paths[i]);
                continue;
            }

            highlights.SetPicture(i, picture);
        }
    }

    /// <summary>Hides a photograph and frees its highlights' pictures.</summary>
    private void HideTask(SceneObject task)
    {
        if (!task)
        {
            return;
        }

        task.SetActive(false);
        var highlights = task.GetComponent<PhotographHighlights>();
        if (highlights)
        {
            highlights!.ReleasePictures();
        }
    }

    /// <summary>Shows the texture and frees the photograph it replaces.</summary>
    private void ShowPhotograph(Texture2D? texture)
    {
        var previous = Bg ? Bg!.mainTexture : null;
        if (Bg)
        {
            Bg!.mainTexture = texture;
        }

        if (BgCover)
        {
            BgCover!.mainTexture = texture;
        }

        if (previous != null && !ReferenceEquals(previous, texture) && previous.ResourcePath.Length == 0)
        {
            previous.Release();
        }
    }
}
