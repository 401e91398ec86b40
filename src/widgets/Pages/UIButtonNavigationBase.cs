using static Playkit.Core.Application.EntryPointBase;

namespace Playkit.Widgets.Pages;

/// <summary>A lockable button that navigates, with its own transition or the application's.</summary>
public abstract class UIButtonNavigationBase : UIButtonLockable
{
    /// <summary>The transition this button uses when <see cref="LoadTypyDefault"/> is off.</summary>
    public LoadPage LoadTypy = LoadPage.Scrolling;

    /// <summary>Use the application's default transition instead of <see cref="LoadTypy"/>.</summary>
    public bool LoadTypyDefault = true;

    /// <summary>The transition of this button's navigation.</summary>
    public LoadPage Transition => LoadTypyDefault && Current ? Current!.LoadTypeBase : LoadTypy;
}
