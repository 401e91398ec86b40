using System.Numerics;

namespace Playkit.Engine.Physics;

/// <summary>
/// Settings of the 2D simulation. Scene worlds here are laid out in pixels, so the simulation runs in
/// metres of <see cref="unitsPerMeter"/> world units each, which keeps speeds in the range the solver
/// is tuned for; positions, anchors, distances and gravity are given in world units.
/// </summary>
public static class Physics2D
{
    public static Vector2 gravity = new(0f, -981f);

    public static float unitsPerMeter = 100f;
}
