using Playkit.Engine;

namespace Playkit.Core.ResourcesHelpers;

/// <summary>How the loader settings store a loaded picture into a component and read it back.</summary>
public class AccessResources
{
    public Action<Component, object?> SetResources;

    public Func<Component, object?> GetResources;

    /// <summary>The kind of value handled: a texture or a sprite type.</summary>
    public Type Type;

    public AccessResources(Action<Component, object?> setResources, Func<Component, object?> getResources, Type type)
    {
        SetResources = setResources;
        GetResources = getResources;
        Type = type;
    }
}
