namespace Playkit.Engine;

/// <summary>Marks a non-public field as a setting that <see cref="EngineObject.Instantiate{T}(T)"/> copies.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class SerializeFieldAttribute : Attribute
{
}
