using System.Runtime.InteropServices;
using LittleShapes.Desktop.Audio;
using LittleShapes.Desktop.Rendering;
using Playkit.Engine;
using Playkit.Engine.Assets;
using Playkit.Engine.Audio;
using Playkit.Engine.Bridge;
using Playkit.Engine.Content;
using Playkit.Engine.Hosting;
using Playkit.Engine.Hosting.Automation;
using Playkit.Engine.Rendering;
using Playkit.Engine.Services;
using Playkit.Engine.Storage;
using Raylib_cs;

namespace LittleShapes.Desktop.Hosting;

/// <summary>
/// The desktop window: opens it, builds the scene through the entry, then runs the loop (input, tick,
/// render, present) until the window closes, the script asks for an exit or the exit time is reached.
/// </summary>
internal sealed class DesktopHost
{
    public const string Title = "Little Shapes";

    /// <summary>The largest font file read; the game's own is some hundred kilobytes.</summary>
    private const int MaxFontBytes = 32 * 1024 * 1024;

    private const string FontsFolder = "Fonts";

    /// <summary>The exit code of a launch where the window cannot open at all.</summary>
    public const int NoDisplayExitCode = 3;

    /// <summary>The exit code of a launch on a data folder another running copy is using.</summary>
    public const int AlreadyRunningExitCode = 4;

    /// <summary>The exit code of a launch without the game's resources folder.</summary>
    public const int MissingResourcesExitCode = 5;

    private const string IconPath = "Images/Icons/icon_shapes.png";
    private const int IconSide = 128;

    private readonly HostOptions _options;
    private readonly Action<Engine, HostOptions> _entry;
    private bool _screenshotFailed;

    // The window's icon, made ready on a worker beside the scene's build and set in the first quiet frame after the first.
    private Task? _iconReady;
    private Image? _icon;

    // Set from the signal thread when the session asks the game to end (logout, kill -TERM, Ctrl+C).
    private volatile bool _endRequested;

    // The last windowed size and position, which is what a later launch restores.
    private WindowPlacement _windowed;

    public DesktopHost(HostOptions options, Action<Engine, HostOptions> entry)
    {
        _options = options;
        _entry = entry;
    }

    public int Run()
    {
        // First, while the game has no threads of its own reading the environment.
        ComposeTable.SkipForTheWindow();

        // A script that cannot be read stops the run before a window opens.
        var script = _options.ScriptPath != null ? LoadScript(_options.ScriptPath) : null;
        if (_options.ScriptPath != null && script == null)
        {
            return 2;
        }

        if (_options.DataDirectory != null)
        {
            AppServices.persistentDataPath = _options.DataDirectory;
        }

        // Two copies on one data folder would save over each other's preferences; the second one stops.
        if (!DataFolderLock.TryTake(AppServices.persistentDataPath, out var instanceLock))
        {
            Console.Error.WriteLine($"Little Shapes is already running with the data folder '{AppServices.persistentDataPath}'; only one copy can use it at a time.");
            return AlreadyRunningExitCode;
        }

        using var heldLock = instanceLock;

        // Native code crashes on a missing display or OpenGL, so those are found and told first.
        if (DisplayCheck.FindProblem() is { } problem)
        {
            Console.Error.WriteLine($"Little Shapes cannot open its window: {problem}. {DisplayCheck.Advice}");
            return NoDisplayExitCode;
        }

        // A plain launch opens the window as it was left; an asked size or an automated run does not.
        var remembered = _options.SizeGiven || _options.Automated ? null : WindowPlacement.Read(PlayerPrefs.Store);
        var fullscreen = _options.Fullscreen || remembered?.Fullscreen == true;

        // raylib tells only its warnings and errors, from the sound device's opening on. The device opens
        // beside the window (it takes tens of milliseconds, more without a device); the scene waits for
        // it before it is built, as its first sounds need it. --mute never opens it, and without one the
        // game runs silently.
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        using var services = new HostServices
        {
            AudioOpening = _options.Mute ? null : Task.Factory.StartNew(RaylibAudioOutput.TryOpen, TaskCreationOptions.LongRunning),
        };

        var width = remembered?.Width ?? _options.Width;
        var height = remembered?.Height ?? _options.Height;

        // Pictures decoded while the window opens are held no larger than the display, or the window
        // when it is asked larger, shows them.
        ScreenSizes.FromDisplay(width, height);

        _windowed = remembered ?? new WindowPlacement(_options.Width, _options.Height, null, null, false);
        StartupTimeline.Mark("host-ready");
        var previousMeasurer = TextMeasure.Measurer;
        if (_options.Seed is { } seed)
        {
            // Every generator of the engine and the framework draws from the shared one.
            SharedRandom.Seed(seed);
        }

        // The scene needs no window: in a window of known size it is built while the window opens, on
        // parts made there too. Full screen learns its size from the window, so it builds after. Nor
        // does the first frame's tick (no time has passed and no input has come), so it runs there
        // too, unless a script must act before it.
        var mainThread = Environment.CurrentManagedThreadId;
        FrameParts MakeMainParts() => MakeParts(width, height, fullscreen, script, mainThread);
        var tickAhead = !fullscreen && script == null;
        var scene = fullscreen ? null : SceneBuild.Start(MakeMainParts, parts =>
        {
            SetUpServices(services, parts.Renderer);
            BuildScene(parts.Engine, parts.Renderer, services);
            if (tickAhead)
            {
                parts.Engine.Tick(0f);
                StartupTimeline.Mark("frame-ticked");
            }
        });
        FrameParts? made = null;
        try
        {
            var opened = OpenWindow(width, height, remembered, fullscreen);
            DisplayCheck.Disconnect();

            // Only once the window is open: while it opens, the window system and the software
            // renderer allocate and free many large blocks of their own, which the allocator's default
            // policy serves without a mapping each, some 10 ms sooner.
            NativeHeap.ReturnLargeBlocks();
            if (!opened)
            {
                scene?.WaitQuietly();
                return NoDisplayExitCode;
            }

            StartupTimeline.Mark("window-ready");
            made = scene?.Parts ?? MakeMainParts();
            var (engine, renderer, input, runner) = made;
            engine.Screen.SizeChanged += ScreenSizes.OnWindowResized;
            engine.Screen.SetSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            if (scene != null)
            {
                renderer.WarmStatesWhile(() => !scene.IsDone);
                scene.Wait();
            }
            else
            {
                SetUpServices(services, renderer);
                BuildScene(engine, renderer, services);
            }

            StartupTimeline.Mark("scene-ready");

            Loop(engine, renderer, input, runner, services.Audio, firstTicked: scene != null && tickAhead);
            engine.NotifyQuit();
            if (!_options.Automated)
            {
                RememberPlacement(engine.Screen.fullScreen);
            }
        }
        finally
        {
            DisplayCheck.Disconnect();
            ScreenSizes.Forget();
            Resources.WorkersAtOnce = 0;
            var parts = made ?? scene?.PartsQuietly();
            parts?.Engine.Shutdown();
            AudioSystem.output = SilentAudioOutput.Instance;
            TextMeasure.Measurer = previousMeasurer;
            parts?.Renderer.Dispose();
            if (Raylib.IsWindowReady())
            {
                Raylib.CloseWindow();
            }
        }

        return _screenshotFailed ? 1 : 0;
    }

    /// <summary>
    /// Sets up what the window's opening does not need (the renderer's hearing of loaded pictures, the
    /// preferences' format, the log file, the end signals, the links, the store's bridge, the workers'
    /// bound), beside the opening window, before the scene is built.
    /// </summary>
    private void SetUpServices(HostServices services, RaylibRenderer renderer)
    {
        renderer.Listen();

        // The scene's build loads the preferences and saves the launch count early on.
        Task.Run(PreferenceStore.PrepareFormat);
        services.LogFile = FileLogSink.Start(AppServices.persistentDataPath);

        // Ending from outside closes the window as its close button does, so nothing is left unsaved.
        services.OnTerminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, EndOnSignal);
        services.OnInterrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, EndOnSignal);
        AppServices.linkOpener = new XdgLinkOpener();

        // The native plugin's store calls land here and open the store's web page.
        JavaBridge.UseActivity(new DesktopActivity());

        // The window's frames are drawn by the processors (a software renderer here, and the driver's
        // threads on a real one): a page's loads and decodes take a quarter of them at most, so the
        // frames of its change keep the rest.
        Resources.WorkersAtOnce = WorkersBesideFrames(Environment.ProcessorCount);
    }

    /// <summary>Reads the font the scene's text is measured with, builds the scene and starts what its first frame will need.</summary>
    private void BuildScene(Engine engine, RaylibRenderer renderer, HostServices services)
    {
        StartupTimeline.Mark("build-start");
        LoadDefaultFont(renderer.Fonts);
        StartupTimeline.Mark("font-read");

        // Sounds play from the build on (a source that plays on awake starts when it is enabled).
        if (services.WaitForAudio() is { } audio)
        {
            AudioSystem.output = audio;
        }

        _entry(engine, _options);
        StartupTimeline.Mark("build-end");
        StartPagePictures.DecodeAhead();
        _iconReady = Task.Run(() => { _icon = PrepareIcon(); });
    }

    /// <summary>Opens the window as the options and the remembered placement say; false (told) when the window system refuses it.</summary>
    private static bool OpenWindow(int width, int height, WindowPlacement? remembered, bool fullscreen)
    {
        var flags = ConfigFlags.VSyncHint | ConfigFlags.ResizableWindow;

        Raylib.SetConfigFlags(flags);
        StartupTimeline.Mark("window-start");
        Raylib.InitWindow(width, height, Title);
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine($"Little Shapes cannot open its window: the window system refused it. {DisplayCheck.Advice}");
            return false;
        }

        StartupTimeline.Mark("window-open");

        if (remembered is { } placement)
        {
            Restore(placement);
        }

        // Full screen from the start is raylib's borderless mode entered before the first frame, so
        // the window has its final size at once and F11 goes back to a window of the asked size.
        if (fullscreen)
        {
            ToggleFullscreen();

            // The new size arrives with the window's events.
            Raylib.PollInputEvents();
        }

        // Escape is the engine's back key, not a way out of the window.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(60);
        return true;
    }

    private static AutomationScript? LoadScript(string path)
    {
        try
        {
            return AutomationScript.Load(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or FormatException)
        {
            Console.Error.WriteLine($"{path}: {ex.Message}");
            return null;
        }
    }

    /// <summary>
    /// Makes the font the game ships the one of labels that name none. It is read as the resources'
    /// font asset, so the game's own load of it finds this one in memory: one read of the file, and
    /// one face whose atlases serve both.
    /// </summary>
    internal static void LoadDefaultFont(RaylibFonts fonts)
    {
        var folder = Path.Combine(Resources.root, FontsFolder);
        if (!Directory.Exists(folder))
        {
            return;
        }

        // The rounded face the game ships, else whichever TrueType font is there.
        var preferred = Path.Combine(folder, "Comfortaa-Bold.ttf");
        var file = File.Exists(preferred) ? preferred : Directory.EnumerateFiles(folder, "*.ttf").Order(StringComparer.Ordinal).FirstOrDefault();
        if (file == null)
        {
            return;
        }

        if (new FileInfo(file).Length > MaxFontBytes)
        {
            Debug.LogError($"The font '{file}' is larger than {MaxFontBytes} bytes; the built-in font is used instead.");
            return;
        }

        var font = Resources.Load<Playkit.Engine.Assets.Font>(FontsFolder + "/" + Path.GetFileNameWithoutExtension(file));
        if (font == null || font.Data.Length == 0)
        {
            Debug.LogError($"The font '{file}' cannot be read; the built-in font is used instead.");
            return;
        }

        fonts.SetDefault(font);
    }

    private static void ToggleFullscreen() => Raylib.ToggleBorderlessWindowed();

    /// <summary>
    /// Puts the icon made ready beside the start on the window (nothing when there is none), in the
    /// first frame after the first that uploads no pictures and has none waiting: handing it to the
    /// window system costs a few milliseconds of round trips, which the first frames have no room for.
    /// </summary>
    private void SetIconWhenQuiet(RaylibRenderer renderer)
    {
        if (_iconReady == null || renderer.QueuedUploads > 0 || renderer.UploadMilliseconds > 0)
        {
            return;
        }

        _iconReady.Wait();
        if (_icon is { } icon)
        {
            Raylib.SetWindowIcon(icon);
            Raylib.UnloadImage(icon);
        }

        _iconReady = null;
        _icon = null;
    }

    /// <summary>
    /// The game's icon at the window's icon size, decoded here rather than by raylib's loader, in
    /// raylib's memory; null (told) when it is missing or no picture. Needs no window.
    /// </summary>
    private static unsafe Image? PrepareIcon()
    {
        var path = Path.Combine(AppContext.BaseDirectory, "Resources", IconPath);
        byte[]? bytes = null;
        try
        {
            bytes = File.Exists(path) ? File.ReadAllBytes(path) : null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"The window icon {path} could not be read: {ex.Message}");
        }

        // Decoded outside the managed heap: raylib takes its own copy, and the decoder's goes at once.
        using var picture = bytes == null ? null : ImageDecoder.Decode(bytes);
        if (picture == null)
        {
            Debug.LogWarning($"The window icon {path} is missing or not a picture; the window keeps the default icon.");
            return null;
        }

        fixed (byte* pixels = picture.Span)
        {
            var decoded = new Image { Data = pixels, Width = picture.Width, Height = picture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };

            // The copy lives in raylib's memory, so raylib may resize it.
            var icon = Raylib.ImageCopy(decoded);
            Raylib.ImageResize(ref icon, IconSide, IconSide);
            return icon;
        }
    }

    /// <summary>Puts the window back where it was, fitted to the monitor it was on (or the current one).</summary>
    private static void Restore(WindowPlacement placement)
    {
        var monitor = Raylib.GetCurrentMonitor();
        if (placement.X is { } x && placement.Y is { } y)
        {
            for (var i = 0; i < Raylib.GetMonitorCount(); i++)
            {
                var origin = Raylib.GetMonitorPosition(i);
                if (x >= origin.X && y >= origin.Y && x < origin.X + Raylib.GetMonitorWidth(i) && y < origin.Y + Raylib.GetMonitorHeight(i))
                {
                    monitor = i;
                    break;
                }
            }
        }

        var area = Raylib.GetMonitorPosition(monitor);
        var fitted = placement.FitTo((int)area.X, (int)area.Y, Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
        if (fitted.Width != Raylib.GetScreenWidth() || fitted.Height != Raylib.GetScreenHeight())
        {
            Raylib.SetWindowSize(fitted.Width, fitted.Height);
        }

        if (fitted.X is { } fx && fitted.Y is { } fy)
        {
            Raylib.SetWindowPosition(fx, fy);
        }
    }

    private void EndOnSignal(PosixSignalContext context)
    {
        context.Cancel = true;
        _endRequested = true;
    }

    private void RememberPlacement(bool fullscreen)
    {
        (_windowed with { Fullscreen = fullscreen }).Write(PlayerPrefs.Store);
        PlayerPrefs.Save();
    }

    /// <param name="firstTicked">The first frame was ticked beside the opening window: it is only drawn here.</param>
    private void Loop(Engine engine, RaylibRenderer renderer, RaylibInput input, ScriptRunner? runner, RaylibAudioOutput? audio, bool firstTicked)
    {
        var elapsed = 0f;
        var screenshotTaken = false;
        var frameRate = 60;
        var warmingUp = false;
        var startCollection = new StartCollection();
        var freedMemory = new FreedMemoryReturn();
        Task? warmUp = null;
        using var frameLog = FrameLog.FromEnvironment();
        if (frameLog != null)
        {
            // Measured frames are the work alone, not the limiter's wait.
            Raylib.SetTargetFPS(0);
            frameLog.StartTour();
        }

        while (!Raylib.WindowShouldClose() && !AppServices.isQuitRequested && !_endRequested)
        {
            frameLog?.BeginFrame();
            if (!warmingUp)
            {
                StartupTimeline.Mark("frame-start");
            }

            var wanted = AppServices.targetFrameRate > 0 ? AppServices.targetFrameRate : 60;
            if (frameLog == null && wanted != frameRate)
            {
                frameRate = wanted;
                Raylib.SetTargetFPS(frameRate);
            }

            var dt = Raylib.GetFrameTime();
            elapsed += dt;
            engine.Screen.SetSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            ApplySafeArea(engine);
            if (!engine.Screen.fullScreen)
            {
                var position = Raylib.GetWindowPosition();
                _windowed = new WindowPlacement(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), (int)position.X, (int)position.Y, false);
            }

            if (Raylib.IsKeyPressed(KeyboardKey.F11))
            {
                ToggleFullscreen();
                engine.Screen.fullScreen = !engine.Screen.fullScreen;
            }

            var tick = warmingUp || !firstTicked;
            if (tick)
            {
                input.PointerOverridden = runner != null && !runner.Finished;
                input.Poll(engine);
                runner?.BeforeFrame(dt);
            }

            Raylib.BeginDrawing();
            if (tick)
            {
                engine.Tick(dt);
                if (!warmingUp)
                {
                    StartupTimeline.Mark("frame-ticked");
                }
            }

            audio?.Update();
            frameLog?.Ticked();
            engine.Render(renderer);
            frameLog?.Rendered();
            if (!warmingUp)
            {
                StartupTimeline.Mark("frame-drawn");
            }

            runner?.AfterFrame();
            if (!screenshotTaken && _options.ScreenshotPath != null && elapsed >= _options.ScreenshotAfter)
            {
                screenshotTaken = true;
                TakeScreenshot(_options.ScreenshotPath);
            }

            startCollection.BeforePresent();
            Raylib.EndDrawing();
            if (!warmingUp)
            {
                StartupTimeline.Mark("presented");
            }

            frameLog?.Presented();
            if (!warmingUp)
            {
                // Once the first frame is out, the pages' code is compiled beside the frames, and the
                // monitors' sizes replace the display's for the pictures decoded from now on (asking the
                // window system for them took up to 6 ms before the first frame).
                warmingUp = true;
                warmUp = CodeWarmUp.Start();
                ScreenSizes.FromMonitors();
            }
            else
            {
                SetIconWhenQuiet(renderer);
                startCollection.AfterFrame(renderer, warmedUp: warmUp is { IsCompleted: true });
                freedMemory.AfterFrame(renderer.TexturesFreed);
            }

            frameLog?.EndFrame(renderer.UploadMilliseconds);

            if (_options.ExitAfter is { } exitAfter && elapsed >= exitAfter)
            {
                break;
            }
        }
    }

    /// <summary>
    /// Makes the engine, the renderer that draws on <paramref name="drawingThread"/>, the window's input
    /// and a script's runner. No window is needed: a windowed start makes them on the scene's build thread.
    /// </summary>
    private FrameParts MakeParts(int width, int height, bool fullscreen, AutomationScript? script, int drawingThread)
    {
        var engine = new Engine(width, height);
        ApplySafeArea(engine);
        engine.Screen.fullScreen = fullscreen;
        var renderer = new RaylibRenderer(drawingThread) { WarmStates = true };
        TextMeasure.Measurer = renderer.MeasureText;
        ScriptRunner? runner = null;
        if (script != null)
        {
            runner = new ScriptRunner(script, engine);
            runner.ScreenshotRequested += TakeScreenshot;
        }

        return new FrameParts(engine, renderer, new RaylibInput(), runner);
    }

    /// <summary>A simulated notch (--safe-area) keeps its margins whatever the window's size.</summary>
    private void ApplySafeArea(Engine engine)
    {
        if (_options.SafeArea(engine.Screen.width, engine.Screen.height) is { } safe)
        {
            engine.Screen.safeArea = safe;
        }
    }

    /// <summary>Saves the frame just drawn (before it is presented) to exactly the given path.</summary>
    private void TakeScreenshot(string path)
    {
        try
        {
            var full = Path.GetFullPath(path);
            var folder = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(folder))
            {
                Directory.CreateDirectory(folder);
            }

            var image = Raylib.LoadImageFromScreen();
            var saved = Raylib.ExportImage(image, full);
            Raylib.UnloadImage(image);
            if (!saved)
            {
                _screenshotFailed = true;
                Console.Error.WriteLine($"The screenshot could not be written to {full}.");
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            _screenshotFailed = true;
            Console.Error.WriteLine($"The screenshot could not be written to {path}: {ex.Message}");
        }
    }

    /// <summary>How many loads and decodes run beside the window's frames at once on a machine of this many processors.</summary>
    internal static int WorkersBesideFrames(int processors) => Math.Clamp(processors / 4, 1, 4);
}
