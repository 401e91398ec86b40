/*
 * Builds one toggle per enumeration value from a template and keeps Value in step with the toggle
 * that is switched on. Start checks Value, writes the title, takes a group number and lets
 * AddButton make the buttons; it then adds up the colliders of the list's children and passes the
 * result to SetSize. Value, Title and RadiobuttonsLabels are read during Start, so they must be
 * set before it.
 */
using System.Numerics;
using Playkit.Core.Settings;
using Playkit.Core.StandardClassesExtended;
using Playkit.Engine;
using Playkit.Engine.Physics;
using Playkit.Engine.UI;
using Playkit.Widgets.Layout;

namespace Playkit.Widgets.Settings;

/// <summary>A titled group of radio buttons, one per value of the enumeration of <see cref="SettingsControlBase{T}.Value"/>.</summary>
public class SettingsRadioButtonGroup : SettingsControlBase<Enum?>
{
    public SceneObject? RadioButtonTemplate;

    public UILabel? Label;

    public string Title = string.Empty;

    public Dictionary<Enum, string> RadiobuttonsLabels = new();

    public UIList? ContentList;

    protected Dictionary<Enum, UIToggle> _valueCheckboxesMap = new();

    /// <summary>
    /// Shared by all instances, so each group that passes the checks in Start takes a number of its
    /// own for its toggles.
    /// </summary>
    private static int _lastGroupIndex = 1;

    /// <summary>The toggle of each value, once the group has made its buttons.</summary>
    public IReadOnlyDictionary<Enum, UIToggle> ValueCheckboxes => _valueCheckboxesMap;

    protected override void Start()
    {
        if (Value == null)
        {
            Debug.LogError("Value of SettingsRadioButtonGroup can not be null.");
            return;
        }

        if (!Value.GetType().IsEnum)
        {
            Debug.LogError("Value.GetType() of SettingsRadioButtonGroup must be Enum.");
            return;
        }

        // This search has to come before the buttons are made, because their labels lie below the
        // same list and could be found instead.
        if (!Label && ContentList)
        {
            Label = ContentList!.GetComponentInChildren<UILabel>();
        }

        if (Label)
        {
            Label!.text = Title;
        }

        var group = _lastGroupIndex;
        _lastGroupIndex += 1;
        // Enum.GetValues sorts by unsigned magnitude, which puts negative members last; sorting by
        // the signed number puts -1 before 0.
        var values = Enum.GetValues(Value.GetType()).Cast<Enum>().OrderBy(static v => Convert.ToInt64(v, System.Globalization.CultureInfo.InvariantCulture)).ToList();
        for (var i = 0; i < values.Count; i++)
        {
            AddButton(values[i], i, values.Count, group);
        }

        if (!ContentList)
        {
            return;
        }

        var list = ContentList!.transform;
        // Starts with 20 units of margin: three boxes 40 high give 140. The width is that of the
        // widest box, and children without a collider add nothing.
        var height = 20f;
        var width = 0f;
        for (var j = 0; j < list.childCount; j++)
        {
            var child = list.GetChild(j);
            child.name = j + ". " + child.name;
            var box = child.GetComponent<BoxCollider>();
            if (box)
            {
                height += box!.size.Y;
                width = Math.Max(width, box.size.X);
            }
        }

        SetSize(width, height);
    }

    private void AddButton(Enum value, int index, int count, int group)
    {
        if (!RadioButtonTemplate || !ContentList)
        {
            return;
        }

        var button = ContentList!.sceneObject.AddChild(RadioButtonTemplate!);
        var toggle = button.GetComponentInChildren<UIToggle>();
        if (toggle)
        {
            toggle!.group = group;
            _valueCheckboxesMap[value] = toggle;
            toggle.onChange.Add(() =>
            {
                // Only switching on writes Value; otherwise the toggle being switched off could
                // overwrite the new choice with its own.
                if (toggle.value)
                {
                    Value = value;
                }
            });
            if (!value.Equals(Value))
            {
                toggle.value = false;
            }
        }

        var label = button.GetComponentInChildren<UILabel>();
        if (label)
        {
            // A value without an entry in RadiobuttonsLabels is captioned with its member name.
            var caption = RadiobuttonsLabels.TryGetValue(value, out var given) ? given : value.ToString();
            label!.text = caption;
            button.name = (index + 1) + ". " + caption;
        }

        var background = button.GetComponentsInChildren<UISprite>(true).FirstOrDefault(static s => s.name == "Background");
        if (background)
        {
            if (index == 0)
            {
                background!.spriteName = "RadiobuttonTopBackground";
            }

            // A single button meets both conditions and ends with the bottom picture; buttons in
            // between keep the template's.
            if (index == count - 1)
            {
                background!.spriteName = "RadiobuttonBotomBackground";
            }
        }
    }

    private void SetSize(float width, float height)
    {
        var widget = GetComponent<UIWidget>();
        if (widget)
        {
            widget!.SetSize((int)width, (int)height);
        }

        // For a width of 300 and a height of 140 the list goes to x -150 and y 40. Start has
        // already returned if ContentList is missing.
        ContentList!.transform.localPosition = new Vector3(-0.5f * width, (0.5f * height) - 30f, -0.5f);
    }
}
