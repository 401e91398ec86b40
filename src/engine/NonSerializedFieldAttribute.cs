namespace Playkit.Engine;

/// <summary>Keeps a public field out of the copy made by Instantiate.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class NonSerializedFieldAttribute : Attribute
{
}
