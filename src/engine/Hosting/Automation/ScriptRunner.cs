using System.Numerics;

namespace Playkit.Engine.Hosting.Automation;

/// <summary>
/// Plays an automation script into an engine's input, frame by frame, so that the same script drives
/// the headless host and the desktop window. The host calls <see cref="BeforeFrame"/> before each
/// engine tick and <see cref="AfterFrame"/> once the frame is drawn (screenshots are taken there).
/// Every input command takes effect in a frame of its own; a click and a key press span two frames
/// (down, then up), a drag goes down, moves over its time, then comes up.
/// </summary>
public sealed class ScriptRunner
{
    private readonly IReadOnlyList<ScriptCommand> _commands;
    private readonly InputState _input;
    private readonly ScreenState _screen;
    private int _index;
    private int _phase;
    private float _clock;
    private float _phaseStart;
    private string? _pendingScreenshot;

    public ScriptRunner(AutomationScript script, Engine engine)
    {
        _commands = script.Commands;
        _input = engine.Input;
        _screen = engine.Screen;
    }

    public bool Finished => _index >= _commands.Count && _pendingScreenshot == null;

    /// <summary>Seconds of frames the runner has seen.</summary>
    public float Elapsed => _clock;

    /// <summary>Raised after a frame is drawn with the path a "screenshot" line names.</summary>
    public event Action<string>? ScreenshotRequested;

    /// <summary>Feeds this frame's scripted input; <paramref name="deltaTime"/> is the frame's length.</summary>
    public void BeforeFrame(float deltaTime)
    {
        _clock += Math.Max(0f, deltaTime);
        while (_index < _commands.Count)
        {
            if (!Advance(_commands[_index]))
            {
                return;
            }
        }
    }

    public void AfterFrame()
    {
        if (_pendingScreenshot == null)
        {
            return;
        }

        var path = _pendingScreenshot;
        _pendingScreenshot = null;
        ScreenshotRequested?.Invoke(path);
    }

    /// <summary>Runs the current command; true when it is done and the next may start in this frame.</summary>
    private bool Advance(ScriptCommand command)
    {
        if (_phase == 0)
        {
            _phaseStart = _clock;
        }

        switch (command.Kind)
        {
            case ScriptCommandKind.Wait:
                _phase = 1;
                if (_clock - _phaseStart + 1e-5f < command.Seconds)
                {
                    return false;
                }

                return Next();

            case ScriptCommandKind.Press:
                Pointer(command.From, true);
                Next();
                return false;

            case ScriptCommandKind.Release:
                Pointer(command.From, false);
                Next();
                return false;

            case ScriptCommandKind.Click:
                Pointer(command.From, _phase == 0);
                return Step(2);

            case ScriptCommandKind.Key:
                _input.SetKey(command.Key, _phase == 0);
                return Step(2);

            case ScriptCommandKind.Drag:
                return Drag(command);

            case ScriptCommandKind.Screenshot:
                _pendingScreenshot = command.Path;
                Next();
                return false;

            default:
                return Next();
        }
    }

    private bool Drag(ScriptCommand command)
    {
        if (_phase == 0)
        {
            Pointer(command.From, true);
            _phase = 1;
            _phaseStart = _clock;
            return false;
        }

        if (_phase == 1)
        {
            var t = command.Seconds > 0f ? Math.Clamp((_clock - _phaseStart) / command.Seconds, 0f, 1f) : 1f;
            if (t >= 1f - 1e-5f)
            {
                // The last step lands exactly on the end point, whatever the rounding of the clock.
                t = 1f;
                _phase = 2;
            }

            Move(Vector2.Lerp(command.From, command.To, t));

            return false;
        }

        Pointer(command.To, false);
        Next();
        return false;
    }

    /// <summary>Moves through the phases of a multi-frame command, one phase a frame.</summary>
    private bool Step(int phases)
    {
        _phase++;
        if (_phase >= phases)
        {
            Next();
        }

        return false;
    }

    private bool Next()
    {
        _index++;
        _phase = 0;
        return true;
    }

    private void Pointer(Vector2 screenTopLeft, bool down)
    {
        Move(screenTopLeft);
        _input.SetMouseButton(0, down);
    }

    private void Move(Vector2 screenTopLeft) => _input.SetMousePosition(new Vector2(screenTopLeft.X, _screen.height - screenTopLeft.Y));
}
