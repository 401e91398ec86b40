/*
 * Keys EasingFunctionBase.ModesMap, where a mode without an entry makes the lookup throw.
 */
namespace Playkit.Core.Animations.EasingFunction;

public enum EasingMode
{
    EaseIn = 0,
    EaseOut = 1,
    EaseInOut = 2,
    EaseOutIn = 3,
}
