/*
 * Gathers raw mouse, key, text and finger events and publishes them when BeginFrame runs. The
 * setters write into latches, sums and the finger list; BeginFrame moves these into the frame
 * arrays, the properties and the touch list, then resets what was consumed. An event written after
 * BeginFrame therefore shows up in the next one. Held states and the two capability flags are the
 * exception, as they change the moment they are written. BeginFrame must run once per frame: a
 * second call would replace that frame's down and up flags with empty latches.
 */
using System.Numerics;

namespace Playkit.Engine;

/// <summary>
/// Input of one engine. The host writes raw state at any time (a button went down, a finger moved);
/// at the start of each frame the engine turns it into this frame's view: what is held, what went
/// down or up since the last frame, and each finger's phase and movement.
/// Positions are screen pixels with the origin at the bottom-left corner and y up.
/// </summary>
public sealed class InputState
{
    private const int MouseButtons = 3;
    /// <summary>
    /// Key codes index the arrays directly, so usable values run from 1 to 511; see KeyIndex.
    /// </summary>
    private const int KeySlots = 512;

    /// <summary>
    /// Written by the host and read live, so the answer can change in the middle of a frame.
    /// </summary>
    private readonly bool[] _mouseHeld = new bool[MouseButtons];
    /// <summary>
    /// Latches remember an edge until the next BeginFrame. A button pressed and released between
    /// two frames ends up with held false, yet both its down and up flags are true for the
    /// following frame, so a quick click is not lost.
    /// </summary>
    private readonly bool[] _mouseDownLatch = new bool[MouseButtons];
    private readonly bool[] _mouseUpLatch = new bool[MouseButtons];
    private readonly bool[] _mouseDown = new bool[MouseButtons];
    private readonly bool[] _mouseUp = new bool[MouseButtons];
    private readonly bool[] _keyHeld = new bool[KeySlots];
    private readonly bool[] _keyDownLatch = new bool[KeySlots];
    private readonly bool[] _keyUpLatch = new bool[KeySlots];
    private readonly bool[] _keyDown = new bool[KeySlots];
    private readonly bool[] _keyUp = new bool[KeySlots];
    /// <summary>
    /// Fingers as the host reports them. An entry outlives its release until a frame has reported
    /// it as Ended.
    /// </summary>
    private readonly List<RawFinger> _fingers = new();
    /// <summary>
    /// Rebuilt from _fingers by each BeginFrame, so an index into it holds for one frame only.
    /// </summary>
    private readonly List<Touch> _touches = new();
    private readonly System.Text.StringBuilder _typed = new();
    private Vector2 _rawMouse;
    private Vector2 _rawScroll;

    public Vector2 mousePosition { get; private set; }

    public Vector2 mouseDelta { get; private set; }

    public Vector2 mouseScrollDelta { get; private set; }

    public string inputString { get; private set; } = string.Empty;

    public bool anyKeyDown { get; private set; }

    public int touchCount => _touches.Count;

    /// <summary>False on the desktop unless the platform reports touches; the mouse then acts as the pointer.</summary>
    public bool touchSupported { get; set; }

    public bool mousePresent { get; set; } = true;

    public Touch GetTouch(int index) => _touches[index];

    public bool GetMouseButton(int button) => InRange(button) && _mouseHeld[button];

    public bool GetMouseButtonDown(int button) => InRange(button) && _mouseDown[button];

    public bool GetMouseButtonUp(int button) => InRange(button) && _mouseUp[button];

    public bool GetKey(KeyCode key) => KeyIndex(key) is var i && i >= 0 && _keyHeld[i];

    public bool GetKeyDown(KeyCode key) => KeyIndex(key) is var i && i >= 0 && _keyDown[i];

    public bool GetKeyUp(KeyCode key) => KeyIndex(key) is var i && i >= 0 && _keyUp[i];

    // Host side ---------------------------------------------------------------------------------

    public void SetMousePosition(Vector2 position) => _rawMouse = position;

    /// <summary>
    /// Only a change of state sets a latch. A repeated "down" for a held button is dropped, so it
    /// does not produce a second GetMouseButtonDown.
    /// </summary>
    public void SetMouseButton(int button, bool down)
    {
        if (!InRange(button) || _mouseHeld[button] == down)
        {
            return;
        }

        _mouseHeld[button] = down;
        if (down)
        {
            _mouseDownLatch[button] = true;
        }
        else
        {
            _mouseUpLatch[button] = true;
        }
    }

    public void AddScroll(Vector2 delta) => _rawScroll += delta;

    /// <summary>
    /// Works as SetMouseButton does, which also filters out the key repeats a platform sends while
    /// a key stays down.
    /// </summary>
    public void SetKey(KeyCode key, bool down)
    {
        var i = KeyIndex(key);
        if (i < 0 || _keyHeld[i] == down)
        {
            return;
        }

        _keyHeld[i] = down;
        if (down)
        {
            _keyDownLatch[i] = true;
        }
        else
        {
            _keyUpLatch[i] = true;
        }
    }

    public void TypeText(string text) => _typed.Append(text);

    public void TouchDown(int fingerId, Vector2 position)
    {
        // A second "down" for a finger that is still down counts as a move, so one id never has
        // two unreleased entries. A released entry waiting to be reported does not match, and the
        // same id may start a new touch beside it.
        for (var i = 0; i < _fingers.Count; i++)
        {
            if (_fingers[i].Id == fingerId && !_fingers[i].Released)
            {
                TouchMove(fingerId, position);
                return;
            }
        }

        _fingers.Add(new RawFinger { Id = fingerId, Position = position, Previous = position, IsNew = true });
    }

    public void TouchMove(int fingerId, Vector2 position)
    {
        for (var i = 0; i < _fingers.Count; i++)
        {
            if (_fingers[i].Id == fingerId && !_fingers[i].Released)
            {
                // RawFinger is a struct, so the indexer gives a copy; the change is lost unless it
                // is stored back.
                var f = _fingers[i];
                f.Position = position;
                _fingers[i] = f;
                return;
            }
        }
    }

    /// <summary>
    /// Only marks the finger as released. The entry stays for BeginFrame to report, and without a
    /// position it ends where it last was.
    /// </summary>
    public void TouchUp(int fingerId, Vector2? position = null)
    {
        for (var i = 0; i < _fingers.Count; i++)
        {
            if (_fingers[i].Id == fingerId && !_fingers[i].Released)
            {
                var f = _fingers[i];
                f.Released = true;
                if (position.HasValue)
                {
                    f.Position = position.Value;
                }

                _fingers[i] = f;
                return;
            }
        }
    }

    internal void BeginFrame()
    {
        // Must come before mousePosition is overwritten, as it still needs last frame's value.
        mouseDelta = _rawMouse - mousePosition;
        mousePosition = _rawMouse;
        // The sum of all scroll steps since the last frame: steps of 1 and 2 on an axis give 3.
        mouseScrollDelta = _rawScroll;
        _rawScroll = Vector2.Zero;
        anyKeyDown = false;
        for (var i = 0; i < MouseButtons; i++)
        {
            _mouseDown[i] = _mouseDownLatch[i];
            _mouseUp[i] = _mouseUpLatch[i];
            _mouseDownLatch[i] = false;
            _mouseUpLatch[i] = false;
            // Mouse buttons count as keys for anyKeyDown.
            anyKeyDown |= _mouseDown[i];
        }

        for (var i = 0; i < KeySlots; i++)
        {
            _keyDown[i] = _keyDownLatch[i];
            _keyUp[i] = _keyUpLatch[i];
            _keyDownLatch[i] = false;
            _keyUpLatch[i] = false;
            anyKeyDown |= _keyDown[i];
        }

        inputString = _typed.Length == 0 ? string.Empty : _typed.ToString();
        _typed.Clear();

        _touches.Clear();
        for (var i = 0; i < _fingers.Count; i++)
        {
            var f = _fingers[i];
            // Movement since the last reported position, however many moves came between: x going
            // from 10 to 12 to 15 gives a single delta of 5.
            var delta = f.Position - f.Previous;
            TouchPhase phase;
            if (f.IsNew)
            {
                // A finger that went down and up between two frames still reports its start first.
                phase = TouchPhase.Began;
                // Movement before the first report is dropped; the touch simply begins at its
                // latest position.
                delta = Vector2.Zero;
            }
            else if (f.Released)
            {
                phase = TouchPhase.Ended;
            }
            else
            {
                phase = delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved;
            }

            _touches.Add(new Touch(f.Id, f.Position, delta, phase));
            f.Previous = f.Position;
            f.IsNew = false;
            // A finger already released when it is reported as Began keeps Released set, so it
            // gets Ended in the next frame and is removed only then.
            f.Reported = phase == TouchPhase.Ended;
            _fingers[i] = f;
        }

        _fingers.RemoveAll(static f => f.Reported);
    }

    private static bool InRange(int button) => button >= 0 && button < MouseButtons;

    /// <summary>
    /// Returns -1 for 0, negative values and values of 512 or more; callers treat that as a key
    /// that is never pressed.
    /// </summary>
    private static int KeyIndex(KeyCode key)
    {
        var i = (int)key;
        return i > 0 && i < KeySlots ? i : -1;
    }

    private struct RawFinger
    {
        public int Id;
        public Vector2 Position;
        public Vector2 Previous;
        public bool IsNew;
        public bool Released;
        public bool Reported;
    }
}
