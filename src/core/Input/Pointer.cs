using System.Numerics;

namespace Playkit.Core.Input;

/// <summary>
/// One pointer in one report: a finger or the mouse. A value type, so the reports of every frame
/// cost no allocation.
/// </summary>
public readonly record struct Pointer
{
    private readonly PointerActionEnum _action;
    private readonly int _id;
    private readonly Vector3 _position;
    private readonly Vector2 _delta;

    public Pointer(int id, PointerActionEnum action, Vector3 position, Vector2 delta)
    {
        _action = action;
        _id = id;
        _position = position;
        _delta = delta;
    }

    public PointerActionEnum Action => _action;

    /// <summary>The finger identifier of a touch, or -1 for the mouse.</summary>
    public int Id => _id;

    /// <summary>Screen pixels, origin bottom-left, y up.</summary>
    public Vector3 Position => _position;

    /// <summary>Pixels moved since the previous report of this pointer.</summary>
    public Vector2 Delta => _delta;
}
