namespace Playkit.Core.Layout;

/// <summary>How a corner layout grows the touch area of its widget.</summary>
public enum BoxColliderExtension
{
    None = 0,
    Equally = 1,
    FillCorner = 2,
    EquallyAndFillCorner = 3,
}
