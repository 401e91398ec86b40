using Playkit.Engine;

namespace Playkit.Core.Pages;

/// <summary>Swaps a sprite while the button is pressed.</summary>
public abstract class UIImageButtonSimpleBase : Behaviour
{
    /// <summary>Resize the sprite to its picture's own pixel size after each swap.</summary>
    public bool SetSourceSize;

    public string PressedSpriteName = string.Empty;

    public string NormalSpriteName = string.Empty;

    public virtual void OnPress(bool pressed)
    {
    }
}
