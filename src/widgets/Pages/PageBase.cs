using System.Numerics;
using Playkit.Core.Application;
using Playkit.Core.Pages;
using Playkit.Engine;
using Playkit.Engine.UI;
using static Playkit.Core.Application.EntryPointBase;

namespace Playkit.Widgets.Pages;

/// <summary>
/// A page of the widget layer: it never draws outside the screen while it scrolls, redraws its
/// widgets once it has arrived, and lets the back key borrow the transition of its back button.
/// </summary>
public class PageBase : NavigationControl
{
    private int _clippedWidth;

    private int _clippedHeight;

    public IPageBaseLink GetLink() => this;

    public override void OnNavigatedToCompleted()
    {
        base.OnNavigatedToCompleted();
        MarkWidgetsChanged();
    }

    public override void GoBackLoadingType()
    {
        var entryPoint = Current;
        var controller = EntryPointBase.NavigationController;
        if (controller == null)
        {
            return;
        }

        if (entryPoint && entryPoint!.GoBackLoadType == GoBackType.ChildrenButtonBackType)
        {
            var backButton = GetComponentInChildren<UIButtonGoBack>();
            if (backButton && !backButton!.LoadTypyDefault)
            {
                controller.GoBack(null, backButton.LoadTypy);
                return;
            }
        }

        controller.GoBack();
    }

    /// <summary>Marks the page's draw group for redrawing, when it has one.</summary>
    public void MarkPanelForRedraw()
    {
        GetComponent<UIPanel>()?.Refresh();
    }

    protected override void Awake()
    {
        base.Awake();
        ClipToScreen();
    }

    protected override void LateUpdate()
    {
        base.LateUpdate();

        // The window can be resized at any time; the clip follows it.
        if (Screen.width != _clippedWidth || Screen.height != _clippedHeight)
        {
            ClipToScreen();
        }
    }

    // A page never draws outside the screen while it scrolls. The clip is in the root's units.
    private void ClipToScreen()
    {
        _clippedWidth = Screen.width;
        _clippedHeight = Screen.height;
        var panel = GetComponent<UIPanel>();
        if (panel)
        {
            var root = UIRoot.Find(transform);
            var unitsPerPixel = root ? root!.pixelSizeAdjustment : 1f;
            panel!.clipping = UIPanel.Clipping.SoftClip;
            panel.baseClipRegion = new Vector4(0f, 0f, Screen.width * unitsPerPixel, Screen.height * unitsPerPixel);
        }
    }

    private void MarkWidgetsChanged()
    {
        foreach (var widget in GetComponentsInChildren<UIWidget>())
        {
            widget.MarkAsChanged();
        }
    }
}
