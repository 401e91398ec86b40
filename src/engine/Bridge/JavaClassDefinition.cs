namespace Playkit.Engine.Bridge;

/// <summary>
/// A Java class as the bridge serves it from C#: <paramref name="Statics"/> answers the static fields
/// (its public properties and fields) and static methods (its public methods);
/// <paramref name="Constructor"/> makes an instance, whose public methods answer the calls.
/// </summary>
public sealed record JavaClassDefinition(string Name, object? Statics = null, Func<object?[], object>? Constructor = null);
