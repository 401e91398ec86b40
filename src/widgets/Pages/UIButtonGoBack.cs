using Playkit.Core.Application;
using static Playkit.Core.Application.EntryPointBase;

namespace Playkit.Widgets.Pages;

/// <summary>Goes back a page (or closes the newest popup).</summary>
public class UIButtonGoBack : UIButtonNavigationBase
{
    protected override void Start()
    {
        base.Start();
        Click += (_, _) => EntryPointBase.NavigationController?.GoBack(null, Transition);
    }
}
