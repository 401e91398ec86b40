/*
 * Tags that select which field SerializableValue.Value() returns, Int being the default.
 */
namespace Playkit.Core.Localizer;

public enum SerializeType
{
    Int = 0,
    Boolean = 1,
    Color = 2,
    Object = 3,
    Vector2 = 4,
    Vector3 = 5,
    Vector4 = 6,
    Float = 7,
    String = 8,
    Enum = 9,
    Curve = 10,
}
