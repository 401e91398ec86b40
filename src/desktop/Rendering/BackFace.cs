using System.Numerics;

namespace LittleShapes.Desktop.Rendering;

/// <summary>
/// Which mesh triangles are not drawn: as the platform's default materials do, a triangle shows from its
/// front only, the side a primitive quad faces and a closed shape's outside (its far faces, hidden
/// behind its near ones anyway, then cost nothing to fill). A mirrored object keeps its outside as its front.
/// </summary>
internal static class BackFace
{
    /// <param name="viewer">Where the lines of sight start: a perspective camera's eye, or a point far behind an orthographic one.</param>
    public static bool IsTurnedAway(Vector3 a, Vector3 b, Vector3 c, Vector3 viewer, bool mirrored)
    {
        var facing = Vector3.Dot(Vector3.Cross(b - a, c - a), a - viewer);
        return mirrored ? facing < 0f : facing > 0f;
    }
}
