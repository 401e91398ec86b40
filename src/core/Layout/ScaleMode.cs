namespace Playkit.Core.Layout;

/// <summary>How a corner layout derives its scale factor from the screen.</summary>
public enum ScaleMode
{
    ScreenWidth = 0,
    ScreenHeight = 1,
    MinOfWidthAndHeight = 2,
    MaxOfWidthAndHeight = 3,
    BasedOnOtherWidgetKeepingRatio = 4,
}
