/*
 * Ties a bool setting to a toggle found among its children. Start reads Value and Label once, so
 * both must be set before it runs; afterwards the toggle's changes are written back to Value.
 */
using Playkit.Core.Settings;
using Playkit.Engine;
using Playkit.Engine.Physics;
using Playkit.Engine.UI;

namespace Playkit.Widgets.Settings;

/// <summary>A captioned on/off switch.</summary>
public class SettingsCheckbox : SettingsControlBase<bool>
{
    public string Label = string.Empty;

    public UILabel? _uiLabel;

    public BoxCollider? _boxCollider;

    protected override void Start()
    {
        var toggle = GetComponentInChildren<UIToggle>();
        if (!toggle)
        {
            Debug.LogError("SettingsCheckbox: can not find UIToggle.");
            return;
        }

        toggle!.value = Value;
        // Added only once the toggle holds the stored value.
        toggle.onChange.Add(() => Value = toggle.value);
        _boxCollider = toggle.GetComponent<BoxCollider>();
        // A missing collider is logged, but the caption is still set.
        if (!_boxCollider)
        {
            Debug.LogError("SettingsCheckbox: can not find BoxCollider of the toggle.");
        }

        _uiLabel = toggle.GetComponentInChildren<UILabel>();
        if (!_uiLabel)
        {
            Debug.LogError("SettingsCheckbox: can not find UILabel.");
            return;
        }

        _uiLabel!.text = Label;
    }
}
