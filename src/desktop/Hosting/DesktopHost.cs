using LittleShapes.Desktop.Audio;
using LittleShapes.Desktop.Rendering;
using Playkit.Engine;
using Playkit.Engine.Audio;
using Playkit.Engine.Bridge;
using Playkit.Engine.Hosting.Automation;
using Playkit.Engine.Rendering;
using Playkit.Engine.Services;
using Raylib_cs;

namespace LittleShapes.Desktop.Hosting;

/// <summary>
/// The desktop window: opens it, builds the scene through the entry, then runs the loop (input, tick,
/// render, present) until the window closes, the script asks for an exit or the exit time is reached.
/// </summary>
internal sealed class DesktopHost
{
    public const string Title = "Little Shapes";

    private readonly HostOptions _options;
    private readonly Action<Engine, HostOptions> _entry;
    private bool _screenshotFailed;

    public DesktopHost(HostOptions options, Action<Engine, HostOptions> entry)
    {
        _options = options;
        _entry = entry;
    }

    public int Run()
    {
        // A script that cannot be read stops the run before a window opens.
        var script = _options.ScriptPath != null ? LoadScript(_options.ScriptPath) : null;
        if (_options.ScriptPath != null && script == null)
        {
            return 2;
        }

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var flags = ConfigFlags.Msaa4xHint | ConfigFlags.VSyncHint | ConfigFlags.ResizableWindow;

        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(_options.Width, _options.Height, Title);
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("The window could not be opened.");
            return 1;
        }

        // Full screen from the start is raylib's borderless mode entered before the first frame, so
        // the window has its final size at once and F11 goes back to a window of the asked size.
        if (_options.Fullscreen)
        {
            ToggleFullscreen();

            // The new size arrives with the window's events.
            Raylib.PollInputEvents();
        }

        // Escape is the engine's back key, not a way out of the window.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(60);
        if (_options.DataDirectory != null)
        {
            AppServices.persistentDataPath = _options.DataDirectory;
        }

        using var logFile = FileLogSink.Start(AppServices.persistentDataPath);
        AppServices.linkOpener = new XdgLinkOpener();

        // The native plugin's store calls land here and open the store's web page.
        JavaBridge.UseActivity(new DesktopActivity());

        // --mute never opens the device; without one the game runs silently.
        using var audio = _options.Mute ? null : RaylibAudioOutput.TryOpen();
        if (audio != null)
        {
            AudioSystem.output = audio;
        }

        var engine = new Engine(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        engine.Screen.fullScreen = _options.Fullscreen;
        var renderer = new RaylibRenderer();
        LoadDefaultFont(renderer);
        var previousMeasurer = TextMeasure.Measurer;
        TextMeasure.Measurer = renderer.MeasureText;
        var input = new RaylibInput();
        ScriptRunner? runner = null;
        if (script != null)
        {
            runner = new ScriptRunner(script, engine);
            runner.ScreenshotRequested += TakeScreenshot;
        }

        if (_options.Seed is { } seed)
        {
            // Every generator of the engine and the framework draws from the shared one.
            SharedRandom.Seed(seed);
        }

        try
        {
            _entry(engine, _options);
            Loop(engine, renderer, input, runner, audio);
            engine.NotifyQuit();
        }
        finally
        {
            engine.Shutdown();
            AudioSystem.output = SilentAudioOutput.Instance;
            TextMeasure.Measurer = previousMeasurer;
            renderer.Dispose();
            Raylib.CloseWindow();
        }

        return _screenshotFailed ? 1 : 0;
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

    private static void LoadDefaultFont(RaylibRenderer renderer)
    {
        var folder = Path.Combine(AppContext.BaseDirectory, "Resources", "Fonts");
        if (!Directory.Exists(folder))
        {
            return;
        }

        // The rounded face the game ships, else whichever TrueType font is there.
        var preferred = Path.Combine(folder, "Comfortaa-Bold.ttf");
        var file = File.Exists(preferred) ? preferred : Directory.EnumerateFiles(folder, "*.ttf").Order(StringComparer.Ordinal).FirstOrDefault();
        if (file != null)
        {
            renderer.Fonts.SetDefault(File.ReadAllBytes(file));
        }
    }

    private static void ToggleFullscreen() => Raylib.ToggleBorderlessWindowed();

    private void Loop(Engine engine, RaylibRenderer renderer, RaylibInput input, ScriptRunner? runner, RaylibAudioOutput? audio)
    {
        var elapsed = 0f;
        var screenshotTaken = false;
        var frameRate = 60;
        while (!Raylib.WindowShouldClose() && !AppServices.isQuitRequested)
        {
            var wanted = AppServices.targetFrameRate > 0 ? AppServices.targetFrameRate : 60;
            if (wanted != frameRate)
            {
                frameRate = wanted;
                Raylib.SetTargetFPS(frameRate);
            }

            var dt = Raylib.GetFrameTime();
            elapsed += dt;
            engine.Screen.SetSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            if (Raylib.IsKeyPressed(KeyboardKey.F11))
            {
                ToggleFullscreen();
                engine.Screen.fullScreen = !engine.Screen.fullScreen;
            }

            input.PointerOverridden = runner != null && !runner.Finished;
            input.Poll(engine);
            runner?.BeforeFrame(dt);

            Raylib.BeginDrawing();
            engine.Tick(dt);
            audio?.Update();
            engine.Render(renderer);
            runner?.AfterFrame();
            if (!screenshotTaken && _options.ScreenshotPath != null && elapsed >= _options.ScreenshotAfter)
            {
                screenshotTaken = true;
                TakeScreenshot(_options.ScreenshotPath);
            }

            Raylib.EndDrawing();

            if (_options.ExitAfter is { } exitAfter && elapsed >= exitAfter)
            {
                break;
            }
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
}
