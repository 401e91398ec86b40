namespace Playkit.Engine.Scene3D;

/// <summary>
/// The faces of a primitive cube, in the order of its vertices and of the picture regions it takes,
/// named as seen by a camera that looks along +z (near faces the camera).
/// </summary>
public enum CubeSide
{
    Near,
    Far,
    Left,
    Right,
    Top,
    Bottom,
}
