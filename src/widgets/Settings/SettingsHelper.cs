using System.Numerics;
using Playkit.Core.Settings;
using Playkit.Engine;
using Playkit.Engine.Physics;
using Playkit.Engine.UI;

namespace Playkit.Widgets.Settings;

/// <summary>
/// The settings list of the widget toolkit: controls made from its six templates in a scroll view
/// that a drag anywhere on a control scrolls, as wide as its background, starting near the top.
/// </summary>
public class SettingsHelper : SettingsHelperBase
{
    public UIScrollView? ScrollView;

    public UIWidget? Background;

    public SceneObject? CheckboxTemplate;

    public SceneObject? SliderTemplate;

    public SceneObject? TitleTemplate;

    public SceneObject? RedirectTemplate;

    public SceneObject? RadioButtonsGroupTemplate;

    public SceneObject? ButtonSimpleTemplate;

    public override void InitComponent(SceneObject control)
    {
        var drag = control.GetComponent<UIDragScrollView>();
        if (drag)
        {
            drag!.scrollView = GetComponent<UIScrollView>();
        }
    }

    protected override void OnAwake()
    {
        _templatesDictionary[typeof(SettingsCheckbox)] = CheckboxTemplate;
        _templatesDictionary[typeof(SettingsSlider)] = SliderTemplate;
        _templatesDictionary[typeof(SettingsTitle)] = TitleTemplate;
        _templatesDictionary[typeof(SettingsRedirect)] = RedirectTemplate;
        _templatesDictionary[typeof(SettingsRadioButtonGroup)] = RadioButtonsGroupTemplate;
        _templatesDictionary[typeof(SettingsButtonSimple)] = ButtonSimpleTemplate;
    }

    protected override void Start()
    {
        if (!SettingsList)
        {
            return;
        }

        var scroll = GetComponent<UIScrollView>();
        var parent = transform.parent;
        if (parent != null)
        {
            for (var i = 0; i < parent.childCount; i++)
            {
                var drag = parent.GetChild(i).GetComponent<UIDragScrollView>();
                if (drag)
                {
                    drag!.scrollView = scroll;
                }
            }
        }

        Layout();
    }

    /// <summary>Clips the scroll view to the screen and fits the list to the background; the first frame does it, a page may again after a resize.</summary>
    public void Layout()
    {
        transform.localPosition = Vector3.Zero;
        if (ScrollView && ScrollView!.panel)
        {
            var panel = ScrollView.panel!;
            panel.clipping = UIPanel.Clipping.SoftClip;
            panel.baseClipRegion = new Vector4(0f, 0f, Screen.width, Screen.height * 0.9f);
        }

        if (!SettingsList)
        {
            return;
        }

        var list = SettingsList!.transform;
        if (list.childCount == 0)
        {
            return;
        }

        var collider = list.GetChild(0).GetComponent<BoxCollider>();
        if (!collider || !Background || collider!.size.X <= 0f)
        {
            return;
        }

        var cx = collider.size.X;
        var cy = collider.size.Y;
        var w = (float)Background!.width;
        var s = w / cx;
        list.localScale = new Vector3(s, s, s);
        list.localPosition = new Vector3(-0.5f * w, (0.5f * Screen.height) - (0.5f * s * cy) - (0.05f * Screen.height), 0f);
    }
}
