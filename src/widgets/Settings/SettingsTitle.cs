/*
 * Writes Label into a UILabel found among its children when Start runs, so the text must be set
 * before then; without a UILabel it only logs an error.
 */
using Playkit.Core.Settings;
using Playkit.Engine;
using Playkit.Engine.UI;

namespace Playkit.Widgets.Settings;

/// <summary>A heading between groups of settings.</summary>
public class SettingsTitle : SettingsControlBase<object?>
{
    public string Label = string.Empty;

    public UILabel? _uiLabel;

    protected override void Start()
    {
        _uiLabel = GetComponentInChildren<UILabel>();
        if (!_uiLabel)
        {
            Debug.LogError("SettingsTitle: can not find UILabel.");
            return;
        }

        _uiLabel!.text = Label;
    }
}
