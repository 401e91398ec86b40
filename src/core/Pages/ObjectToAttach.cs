using Playkit.Engine;
using Playkit.Engine.Assets;

namespace Playkit.Core.Pages;

/// <summary>Where a loaded picture goes: a component's field, some places of a list field, or a material.</summary>
[Serializable]
public class ObjectToAttach
{
    public Component? Component;

    /// <summary>The name of the field or property to fill.</summary>
    public string FieldName = string.Empty;

    /// <summary>Which places of a list or array field receive the picture.</summary>
    public List<bool> PositionsInCollection = new();

    /// <summary>The sprite to pick from the loaded picture.</summary>
    public string SpriteName = string.Empty;

    public Material? Material;
}
