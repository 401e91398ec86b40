namespace Playkit.Core.Layout;

/// <summary>A corner (or the middle of a side) of the screen or of a parent widget.</summary>
public enum Position
{
    LeftTop = 0,
    RightTop = 1,
    LeftBottom = 2,
    RightBottom = 3,
    LeftMiddle = 4,
    RightMiddle = 5,
}
