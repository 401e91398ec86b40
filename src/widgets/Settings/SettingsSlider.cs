/*
 * Maps a setting between Min and Max onto a slider position from 0 to 1, and each slider change
 * back onto Value. Start reads the limits, Value and Label, so they must be set before it.
 */
using Playkit.Core.Settings;
using Playkit.Engine;
using Playkit.Engine.UI;

namespace Playkit.Widgets.Settings;

/// <summary>A captioned slider for a value between <see cref="Min"/> and <see cref="Max"/>.</summary>
public class SettingsSlider : SettingsControlBase<float>
{
    public UISlider? _uiSlider;

    public UILabel? _uiLabel;

    public string Label = string.Empty;

    public float Min;

    public float Max;

    protected override void Start()
    {
        // The range is the divisor below, so one close to zero is refused.
        if (MathF.Abs(Max - Min) < 0.01f)
        {
            Debug.LogError("Insert correct Max and Min.");
            return;
        }

        _uiSlider = GetComponentInChildren<UISlider>();
        if (!_uiSlider)
        {
            Debug.LogError("SettingsSlider: can not find UISlider.");
            return;
        }

        var slider = _uiSlider!;
        // With Min 10, Max 30 and Value 15 the slider stands at 0.25; moved to 0.5, it writes back
        // 20.
        slider.value = Math.Clamp((Value - Min) / (Max - Min), 0f, 1f);
        slider.onChange.Add(() => Value = Min + ((Max - Min) * Math.Clamp(slider.value, 0f, 1f)));
        _uiLabel = GetComponentInChildren<UILabel>();
        if (_uiLabel)
        {
            _uiLabel!.text = Label;
        }
    }
}
