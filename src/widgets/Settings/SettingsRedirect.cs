/*
 * Captions a line and makes it lead to a page by adding a UIButtonNavigateTo to its own scene
 * object. Start reads Label and TargetPanel once, so both must be set before it runs.
 */
using Playkit.Core.Settings;
using Playkit.Engine;
using Playkit.Engine.Physics;
using Playkit.Engine.UI;
using Playkit.Widgets.Pages;

namespace Playkit.Widgets.Settings;

/// <summary>A captioned line that opens <see cref="TargetPanel"/> when tapped.</summary>
public class SettingsRedirect : SettingsControlBase<object?>
{
    public string Label = string.Empty;

    public PageBase? TargetPanel;

    public UILabel? _uiLabel;

    public BoxCollider? _boxCollider;

    protected override void Start()
    {
        _uiLabel = GetComponentInChildren<UILabel>();
        if (!_uiLabel)
        {
            // Unlike a missing target, a missing label is logged; the navigation button is added
            // in either case.
            Debug.LogError("SettingsRedirect: can not find UILabel.");
        }
        else
        {
            _uiLabel!.text = Label;
        }

        _boxCollider = GetComponent<BoxCollider>();
        var button = sceneObject.AddComponent<UIButtonNavigateTo>();
        if (TargetPanel)
        {
            button.TargetPanel = TargetPanel!.sceneObject;
        }
    }
}
