/*
 * Names the values of ScreenState.orientation, which derives only LandscapeLeft or Portrait unless
 * overridden.
 */
namespace Playkit.Engine;

public enum ScreenOrientation
{
    Unknown = 0,
    Portrait = 1,
    PortraitUpsideDown = 2,
    LandscapeLeft = 3,
    LandscapeRight = 4,
    AutoRotation = 5,
}
