using System.Numerics;
using Playkit.Engine;
using Raylib_cs;

namespace LittleShapes.Desktop.Hosting;

/// <summary>
/// Copies the window's input into the engine once per frame: the mouse as the pointer (positions turned
/// to the engine's bottom-left origin), the wheel, the keys the engine knows, typed text, focus, and
/// minimising as pause.
/// GLFW reports no real touches on the desktop (its touch points mirror the mouse), so only the mouse
/// is forwarded.
/// </summary>
internal sealed class RaylibInput
{
    private static readonly MouseButton[] Buttons = { MouseButton.Left, MouseButton.Right, MouseButton.Middle };

    private readonly (KeyboardKey Key, KeyCode Code)[] _keys = BuildKeyTable();
    private readonly System.Text.StringBuilder _typed = new();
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
