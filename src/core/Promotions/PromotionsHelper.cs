using Playkit.Core.Application;
using Playkit.Core.Pages;

namespace Playkit.Core.Promotions;

/// <summary>
/// Offers one of the maker's other applications when the user leaves from the start page. With no
/// offer to show it hands the back key back and goes back, which on the start page quits.
/// </summary>
public class PromotionsHelper
{
    public virtual void PreparePromotion(NavigationControl page)
    {
        _ = page;
        if (EntryPointBase.Current)
        {
            EntryPointBase.Current!.BackNavigationByEscape = true;
        }

        EntryPointBase.NavigationController?.GoBack();
    }
}
