using System.Numerics;

namespace Playkit.Engine;

/// <summary>One finger in one frame; positions in screen pixels, origin bottom-left.</summary>
public readonly record struct Touch(int fingerId, Vector2 position, Vector2 deltaPosition, TouchPhase phase, int tapCount = 1)
{
    public Vector2 rawPosition => position;
}
