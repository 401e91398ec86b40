using Playkit.Core.Application;
using Playkit.Engine;
using static Playkit.Core.Application.EntryPointBase;

namespace Playkit.Widgets.Pages;

/// <summary>Goes forward to the page on <see cref="TargetPanel"/>.</summary>
public class UIButtonNavigateTo : UIButtonNavigationBase
{
    /// <summary>The scene object of the page to go to.</summary>
    public SceneObject? TargetPanel;

    private PageBase? _pageBase;

    protected override void Start()
    {
        _pageBase = TargetPanel ? TargetPanel!.GetComponent<PageBase>() : null;
        if (!_pageBase)
        {
            Debug.LogError($"UIButtonNavigateTo: {(TargetPanel ? TargetPanel!.name : "no target")} has no page");
        }

        Click += (_, _) =>
        {
            if (_pageBase)
            {
                EntryPointBase.NavigationController?.NavitageTo(_pageBase!, null, Transition);
            }
        };
        base.Start();
    }
}
