/*
 * Static front for the input of the engine that is currently running: each member passes straight
 * through to the InputState returned by Engine.Require().
 */
using System.Numerics;

namespace Playkit.Engine;

/// <summary>This frame's input of the running engine.</summary>
public static class Input
{
    /// <summary>
    /// Looked up again on each access and not cached, so no InputState is kept here between calls.
    /// </summary>
    private static InputState State => Engine.Require().Input;

    public static Vector2 mousePosition => State.mousePosition;

    public static Vector2 mouseScrollDelta => State.mouseScrollDelta;

    public static int touchCount => State.touchCount;

    public static bool touchSupported => State.touchSupported;

    public static bool mousePresent => State.mousePresent;

    public static bool anyKeyDown => State.anyKeyDown;

    public static string inputString => State.inputString;

    /// <summary>
    /// The index must lie between 0 and touchCount - 1; anything else throws from the list behind
    /// it.
    /// </summary>
    public static Touch GetTouch(int index) => State.GetTouch(index);

    /// <summary>
    /// Buttons outside 0 to 2 read as false.
    /// </summary>
    public static bool GetMouseButton(int button) => State.GetMouseButton(button);

    public static bool GetMouseButtonDown(int button) => State.GetMouseButtonDown(button);

    public static bool GetMouseButtonUp(int button) => State.GetMouseButtonUp(button);

    public static bool GetKey(KeyCode key) => State.GetKey(key);

    public static bool GetKeyDown(KeyCode key) => State.GetKeyDown(key);

    public static bool GetKeyUp(KeyCode key) => State.GetKeyUp(key);
}
