/*
 * Holds a tagged value with one field per kind, from which Value() returns the one the tag
 * selects. Setting a field does not set the tag, so both must be assigned together, as Of does for
 * text.
 */
using System.Numerics;
using Playkit.Engine;
using Playkit.Engine.Animation;

namespace Playkit.Core.Localizer;

/// <summary>One value of any kind; only the field that <see cref="Type"/> names counts.</summary>
public sealed class SerializableValue
{
    /// <summary>
    /// Starts as Int, the zero member, so an untouched instance yields 0 and not null.
    /// </summary>
    public SerializeType Type;

    public int IntValue;

    public bool BooleanValue;

    public Color ColorValue;

    public EngineObject? ObjectValue;

    public Vector2 Vector2Value;

    public Vector3 Vector3Vaulue;

    public Vector4 Vector4Value;

    public float FloatValue;

    public string? StringValue;

    public Enum? EnumValue;

    public AnimationCurve? CurveValue;

    public static SerializableValue Of(string text) => new() { Type = SerializeType.String, StringValue = text };

    /// <summary>
    /// Value types come back boxed under their exact type; a tag outside the enum gives null.
    /// </summary>
    public object? Value() => Type switch
    {
        SerializeType.Int => IntValue,
        SerializeType.Boolean => BooleanValue,
        SerializeType.Color => ColorValue,
        SerializeType.Object => ObjectValue,
        SerializeType.Vector2 => Vector2Value,
        SerializeType.Vector3 => Vector3Vaulue,
        SerializeType.Vector4 => Vector4Value,
        SerializeType.Float => FloatValue,
        SerializeType.String => StringValue,
        SerializeType.Enum => EnumValue,
        SerializeType.Curve => CurveValue,
        _ => null,
    };
}
