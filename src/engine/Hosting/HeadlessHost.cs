using System.Numerics;
using Playkit.Engine.Audio;
using Playkit.Engine.Bridge;
using Playkit.Engine.Content;
using Playkit.Engine.Hosting.Automation;
using Playkit.Engine.Rendering;
using Playkit.Engine.Services;
using Playkit.Engine.Storage;

namespace Playkit.Engine.Hosting;

/// <summary>
/// Runs the engine without a window: tests choose the screen size, step frames with a chosen delta,
/// inject input and read back what was drawn. Exceptions in components fail the test.
/// Input positions are screen pixels, origin bottom-left, y up.
/// The data folder (preferences, log) is a fresh temporary folder removed on dispose, unless the test
/// passes one (for example to run two launches on the same preferences).
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    public const float DefaultDelta = 1f / 60f;

    /// <summary>Every host starts the shared random numbers from this seed, so runs repeat.</summary>
    public const int DefaultSeed = 1;

    private readonly bool _ownsDataPath;

    public HeadlessHost(int width = 1280, int height = 800, string? dataPath = null)
    {
        Engine = new Engine(width, height) { RethrowExceptions = true };
        _ownsDataPath = dataPath == null;
        DataPath = Path.GetFullPath(dataPath ?? Path.Combine(Path.GetTempPath(), "playkit-host-" + Guid.NewGuid().ToString("N")));
        AppServices.Reset();
        AppServices.persistentDataPath = DataPath;
        AppServices.linkOpener = Links;

        // The machine's locale must not change what a test sees; tests that need a language set it.
        AppServices.systemLanguage = SystemLanguage.English;
        SharedRandom.Seed(DefaultSeed);
        JavaBridge.UseActivity(Activity);
        AudioSystem.output = Audio;
        PlayerPrefs.Store = new PreferenceStore(Path.Combine(DataPath, PlayerPrefs.FileName));
    }

    /// <summary>The data folder of this run: preferences and log.</summary>
    public string DataPath { get; }

    public Engine Engine { get; }

    /// <summary>The application's activity behind the Java bridge; it records the calls it gets.</summary>
    public RecordingActivity Activity { get; } = new();

    /// <summary>The links the application asked to open.</summary>
    public LinkRecorder Links { get; } = new();

    /// <summary>The sounds that began, on the engine's clock.</summary>
    public AudioRecorder Audio { get; } = new();

    public RecordingRenderer Renderer { get; } = new();

    public InputState Input => Engine.Input;

    /// <summary>One frame. Loads started on workers before it are decoded first, so they finish in this frame.</summary>
    public void Step(float deltaTime = DefaultDelta)
    {
        AwaitWorkers();
        Engine.Step(deltaTime, Renderer);
    }

    /// <summary>Waits for what is being read and decoded on workers, so the next frame takes it over, as <see cref="Step"/> does.</summary>
    public void AwaitWorkers() => Resources.AwaitWorkers();

    /// <summary>Steps frames until the condition holds; fails, naming what was awaited, when it still does not after <paramref name="frameLimit"/> frames.</summary>
    public void StepUntil(Func<bool> condition, int frameLimit = 600, string what = "the condition", float deltaTime = DefaultDelta)
    {
        for (var frame = 0; !condition(); frame++)
        {
            if (frame == frameLimit)
            {
                throw new TimeoutException($"{what} did not hold within {frameLimit} frames.");
            }

            Step(deltaTime);
        }
    }

    public void StepFrames(int frames, float deltaTime = DefaultDelta)
    {
        for (var i = 0; i < frames; i++)
        {
            Step(deltaTime);
        }
    }

    /// <summary>Steps whole frames until at least <paramref name="seconds"/> have passed.</summary>
    public void StepSeconds(float seconds, float deltaTime = DefaultDelta)
    {
        // The engine slows frames longer than it accepts, so count in the delta it will really use.
        var delta = Math.Min(deltaTime, Engine.MaximumDeltaTime);
        var frames = (int)MathF.Ceiling((seconds / delta) - 1e-4f);
        StepFrames(Math.Max(frames, 0), delta);
    }

    public void MouseMove(float x, float y) => Input.SetMousePosition(new Vector2(x, y));

    public void MouseDown(float x, float y, int button = 0)
    {
        MouseMove(x, y);
        Input.SetMouseButton(button, true);
    }

    public void MouseUp(float x, float y, int button = 0)
    {
        MouseMove(x, y);
        Input.SetMouseButton(button, false);
    }

    /// <summary>Presses in one frame and releases in the next, at the same place.</summary>
    public void Click(float x, float y)
    {
        MouseDown(x, y);
        Step();
        MouseUp(x, y);
        Step();
    }

    /// <summary>Presses at one point, moves to another over some frames, releases there.</summary>
    public void Drag(Vector2 from, Vector2 to, int frames = 10)
    {
        MouseDown(from.X, from.Y);
        Step();
        for (var i = 1; i <= frames; i++)
        {
            var p = Vector2.Lerp(from, to, i / (float)frames);
            MouseMove(p.X, p.Y);
            Step();
        }

        MouseUp(to.X, to.Y);
        Step();
    }

    public void PressKey(KeyCode key)
    {
        Input.SetKey(key, true);
        Step();
        Input.SetKey(key, false);
        Step();
    }

    /// <summary>
    /// Plays an automation script to its end, one frame per step; "screenshot" lines are passed to
    /// <paramref name="onScreenshot"/> after their frame is drawn.
    /// </summary>
    public void RunScript(AutomationScript script, Action<string>? onScreenshot = null, float deltaTime = DefaultDelta)
    {
        var runner = new ScriptRunner(script, Engine);
        if (onScreenshot != null)
        {
            runner.ScreenshotRequested += onScreenshot;
        }

        while (!runner.Finished)
        {
            runner.BeforeFrame(deltaTime);
            Step(deltaTime);
            runner.AfterFrame();
        }
    }

    public void Dispose()
    {
        Engine.Shutdown();
        Resources.UnloadAll();
        if (ReferenceEquals(AudioSystem.output, Audio))
        {
            AudioSystem.output = SilentAudioOutput.Instance;
        }

        PlayerPrefs.Reset();
        AppServices.Reset();
        JavaBridge.Reset();
        if (_ownsDataPath && Directory.Exists(DataPath))
        {
            Directory.Delete(DataPath, recursive: true);
        }
    }
}
