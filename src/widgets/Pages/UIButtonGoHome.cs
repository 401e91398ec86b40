/*
 * Subscribes a click handler at start that asks the navigation controller, when there is one, for
 * the start page.
 */
using Playkit.Core.Application;
using static Playkit.Core.Application.EntryPointBase;

namespace Playkit.Widgets.Pages;

/// <summary>Returns to the start page.</summary>
public class UIButtonGoHome : UIButtonNavigationBase
{
    protected override void Start()
    {
        base.Start();
        Click += (_, _) => EntryPointBase.NavigationController?.GoToStartPage(Transition);
    }
}
