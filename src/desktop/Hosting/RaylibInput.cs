using System.Numerics;
using Playkit.Engine;
using Raylib_cs;

namespace LittleShapes.Desktop.Hosting;

/// <summary>
/// Copies the window's input into the engine once per frame: the mouse as the pointer (positions turned
/// to the engine's bottom-left origin), the wheel, the keys the engine knows, typed text, focus, and
/// minimising as pause, and touches where the platform really reports them.
/// On the desktop raylib's touch points mirror the mouse (a point at the cursor while a button is
/// held); those are left to the mouse, so a click never arrives twice.
/// </summary>
internal sealed class RaylibInput
{
    private static readonly MouseButton[] Buttons = { MouseButton.Left, MouseButton.Right, MouseButton.Middle };

    /// <summary>As many fingers as raylib tracks.</summary>
    private const int MaxFingers = 8;

    private readonly (KeyboardKey Key, KeyCode Code)[] _keys = BuildKeyTable();
    private readonly System.Text.StringBuilder _typed = new();
    private readonly int[] _fingers = new int[MaxFingers];
    private readonly int[] _seen = new int[MaxFingers];
    private int _fingerCount;
    private bool _focused = true;
    private bool _minimized;

    /// <summary>True while a script drives the pointer, so the real mouse does not fight it.</summary>
    public bool PointerOverridden { get; set; }

    public void Poll(Engine engine)
    {
        var input = engine.Input;
        var height = engine.Screen.height;

        if (!PointerOverridden)
        {
            var mouse = Raylib.GetMousePosition();
            input.SetMousePosition(new Vector2(mouse.X, height - mouse.Y));
            for (var i = 0; i < Buttons.Length; i++)
            {
                if (Raylib.IsMouseButtonPressed(Buttons[i]))
                {
                    input.SetMouseButton(i, true);
                }
                else if (Raylib.IsMouseButtonReleased(Buttons[i]))
                {
                    input.SetMouseButton(i, false);
                }
            }
        }

        PollTouches(input, height);

        var wheel = Raylib.GetMouseWheelMoveV();
        if (wheel != Vector2.Zero)
        {
            input.AddScroll(wheel);
        }

        for (var i = 0; i < _keys.Length; i++)
        {
            var (key, code) = _keys[i];
            if (Raylib.IsKeyPressed(key))
            {
                input.SetKey(code, true);
            }
            else if (Raylib.IsKeyReleased(key))
            {
                input.SetKey(code, false);
            }
        }

        int c;
        while ((c = Raylib.GetCharPressed()) != 0)
        {
            _typed.Append(char.ConvertFromUtf32(c));
        }

        if (_typed.Length > 0)
        {
            input.TypeText(_typed.ToString());
            _typed.Clear();
        }

        var focused = Raylib.IsWindowFocused();
        if (focused != _focused)
        {
            _focused = focused;
            engine.SetFocus(focused);
        }

        // A minimised window is the desktop's counterpart of an app sent to the background.
        var minimized = Raylib.IsWindowMinimized();
        if (minimized != _minimized)
        {
            _minimized = minimized;
            engine.SetPaused(minimized);
        }
    }

    /// <summary>
    /// Whether this frame's touch points are the mouse in disguise: one or more points while a mouse
    /// button is held, the first at the cursor.
    /// </summary>
    private static bool TouchesMirrorMouse()
    {
        var held = false;
        for (var i = 0; i < Buttons.Length; i++)
        {
            held |= Raylib.IsMouseButtonDown(Buttons[i]);
        }

        return held && Vector2.DistanceSquared(Raylib.GetTouchPosition(0), Raylib.GetMousePosition()) < 0.25f;
    }

    private void PollTouches(InputState input, int height)
    {
        var count = Math.Min(Raylib.GetTouchPointCount(), MaxFingers);
        if (count > 0 && TouchesMirrorMouse())
        {
            count = 0;
        }

        var seen = 0;
        for (var i = 0; i < count; i++)
        {
            var id = Raylib.GetTouchPointId(i);
            var p = Raylib.GetTouchPosition(i);
            input.touchSupported = true;

            // TouchDown of a finger already down moves it.
            input.TouchDown(id, new Vector2(p.X, height - p.Y));
            _seen[seen++] = id;
        }

        // Fingers gone from the list were lifted.
        for (var i = 0; i < _fingerCount; i++)
        {
            if (Array.IndexOf(_seen, _fingers[i], 0, seen) < 0)
            {
                input.TouchUp(_fingers[i]);
            }
        }

        Array.Copy(_seen, _fingers, seen);
        _fingerCount = seen;
    }

    private static (KeyboardKey, KeyCode)[] BuildKeyTable()
    {
        var keys = new List<(KeyboardKey, KeyCode)>
        {
            (KeyboardKey.Escape, KeyCode.Escape),
            (KeyboardKey.Enter, KeyCode.Return),
            (KeyboardKey.KpEnter, KeyCode.Return),
            (KeyboardKey.Space, KeyCode.Space),
            (KeyboardKey.Backspace, KeyCode.Backspace),
            (KeyboardKey.Tab, KeyCode.Tab),
            (KeyboardKey.Delete, KeyCode.Delete),
            (KeyboardKey.Insert, KeyCode.Insert),
            (KeyboardKey.Home, KeyCode.Home),
            (KeyboardKey.End, KeyCode.End),
            (KeyboardKey.PageUp, KeyCode.PageUp),
            (KeyboardKey.PageDown, KeyCode.PageDown),
            (KeyboardKey.Up, KeyCode.UpArrow),
            (KeyboardKey.Down, KeyCode.DownArrow),
            (KeyboardKey.Left, KeyCode.LeftArrow),
            (KeyboardKey.Right, KeyCode.RightArrow),
            (KeyboardKey.LeftShift, KeyCode.LeftShift),
            (KeyboardKey.RightShift, KeyCode.RightShift),
            (KeyboardKey.LeftControl, KeyCode.LeftControl),
            (KeyboardKey.RightControl, KeyCode.RightControl),
            (KeyboardKey.LeftAlt, KeyCode.LeftAlt),
            (KeyboardKey.RightAlt, KeyCode.RightAlt),
        };
        for (var i = 0; i < 26; i++)
        {
            keys.Add((KeyboardKey.A + i, KeyCode.A + i));
        }

        for (var i = 0; i < 10; i++)
        {
            keys.Add((KeyboardKey.Zero + i, KeyCode.Alpha0 + i));
        }

        for (var i = 0; i < 12; i++)
        {
            keys.Add((KeyboardKey.F1 + i, KeyCode.F1 + i));
        }

        return keys.ToArray();
    }
}
