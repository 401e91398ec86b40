/*
 * Values for the bar's Layout field, which starts as TopOfScreen.
 */
namespace Playkit.Core.ProgressTools;

public enum ProgressBarLayout
{
    TopOfScreen = 0,
    BottomOfScreen = 1,
}
