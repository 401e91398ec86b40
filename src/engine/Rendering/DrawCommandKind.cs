/*
 * Tells readers of a DrawCommand which drawing call it records.
 */
namespace Playkit.Engine.Rendering;

public enum DrawCommandKind
{
    Quad,
    Text,
    Clip,
    Begin3D,
    Mesh,
    End3D,
}
