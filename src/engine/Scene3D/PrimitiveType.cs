/*
 * Selects the mesh Primitive.Create builds and its collider: box for Cube, otherwise mesh.
 */
namespace Playkit.Engine.Scene3D;

public enum PrimitiveType
{
    Cube,
    Quad,
    Sphere,
}
