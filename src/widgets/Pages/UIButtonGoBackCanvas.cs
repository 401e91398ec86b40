using Playkit.Core.Application;
using Playkit.Engine.Canvas;
using static Playkit.Core.Application.EntryPointBase;

namespace Playkit.Widgets.Pages;

/// <summary>A back button of the canvas toolkit: it always goes back behind the loading page.</summary>
public class UIButtonGoBackCanvas : UIButtonNavigationBase, IPointerClickHandler
{
    public virtual void OnPointerClick(PointerEventData eventData)
    {
        EntryPointBase.NavigationController?.GoBack(null, LoadPage.LoadingPage);
    }
}
