/*
 * Builds a ready-to-use settings helper without any scene file. Helper creates the page root with
 * its panel, scroll view and background, then fills each template slot from the private builders.
 * The templates carry only the components and sizes that the controls need, and Child attaches
 * every nested object. Tests rely on some of these sizes and names, so a change here can alter
 * their expected values.
 */
using System.Numerics;
using Playkit.Engine;
using Playkit.Engine.Physics;
using Playkit.Engine.UI;
using Playkit.Widgets.Layout;
using Playkit.Widgets.Pages;
using Playkit.Widgets.Settings;

namespace Playkit.Widgets.Tests.Settings;

/// <summary>A settings helper with a small template for each of the six controls.</summary>
public static class SettingsRig
{
    /// <summary>
    /// Passing false leaves SettingsList unset, which lets a test provoke the error about the
    /// missing list.
    /// </summary>
    public static SettingsHelper Helper(bool withList = true)
    {
        var root = new SceneObject("Settings");
        // Kept inactive until all references are set, so that no component wakes up with half of
        // them missing.
        root.SetActive(false);
        root.AddComponent<UIPanel>();
        var scroll = root.AddComponent<UIScrollView>();
        scroll.movement = UIScrollView.Movement.Vertical;
        var helper = root.AddComponent<SettingsHelper>();
        helper.ScrollView = scroll;
        helper.Background = Child(root, "Background").AddComponent<UISprite>();
        helper.Background.SetSize(800, 600);
        if (withList)
        {
            helper.SettingsList = Child(root, "List");
            helper.SettingsList.AddComponent<UIList>();
        }

        helper.CheckboxTemplate = Checkbox();
        helper.SliderTemplate = Slider();
        helper.TitleTemplate = Row("Title", typeof(SettingsTitle));
        helper.RedirectTemplate = Row("Redirect", typeof(SettingsRedirect));
        helper.RadioButtonsGroupTemplate = RadioGroup();
        helper.ButtonSimpleTemplate = Button();
        root.SetActive(true);
        return helper;
    }

    /// <summary>
    /// Serves controls that need no more than a label. The control type is passed in at run time,
    /// and the label is not assigned to any field.
    /// </summary>
    private static SceneObject Row(string name, Type control)
    {
        var so = SceneObject.CreateTemplate(name);
        so.AddComponent(control);
        so.AddComponent<BoxCollider>().size = new Vector3(400f, 60f, 1f);
        so.AddComponent<UIDragScrollView>();
        Child(so, "Label").AddComponent<UILabel>();
        return so;
    }

    private static SceneObject Checkbox()
    {
        var so = SceneObject.CreateTemplate("Checkbox");
        so.AddComponent<SettingsCheckbox>();
        so.AddComponent<BoxCollider>().size = new Vector3(400f, 60f, 1f);
        // The toggle has its own smaller collider inside the row, and the label hangs below the
        // toggle, which is where the checkbox test looks for it.
        var toggle = Child(so, "Toggle");
        toggle.AddComponent<BoxCollider>().size = new Vector3(60f, 60f, 1f);
        toggle.AddComponent<UIToggle>();
        Child(toggle, "Label").AddComponent<UILabel>();
        return so;
    }

    private static SceneObject Slider()
    {
        var so = SceneObject.CreateTemplate("Slider");
        so.AddComponent<SettingsSlider>();
        so.AddComponent<BoxCollider>().size = new Vector3(400f, 60f, 1f);
        Child(so, "Label").AddComponent<UILabel>();
        var bar = Child(so, "Bar");
        var fill = bar.AddComponent<UISprite>();
        fill.SetSize(300, 20);
        // The slider displays its value through this sprite, whose 300 pixels stand for a full
        // bar.
        bar.AddComponent<UISlider>().foregroundWidget = fill;
        return so;
    }

    private static SceneObject RadioGroup()
    {
        var so = SceneObject.CreateTemplate("Radio Group");
        var group = so.AddComponent<SettingsRadioButtonGroup>();
        so.AddComponent<UISprite>();
        so.AddComponent<BoxCollider>().size = new Vector3(400f, 60f, 1f);
        var list = Child(so, "Content");
        group.ContentList = list.AddComponent<UIList>();
        var title = Child(list, "Title");
        title.AddComponent<UILabel>();
        // The title's 50 and the 40 of each radio button add up to the frame height the tests
        // expect: with three buttons, 50 + 120 plus 20 gives 190. The width of 350 comes from the
        // radio button, which is wider than the title.
        title.AddComponent<BoxCollider>().size = new Vector3(300f, 50f, 1f);

        // A separate template rather than a child of the group, since the group makes one copy for
        // each enum member.
        var radio = SceneObject.CreateTemplate("Radio");
        radio.AddComponent<BoxCollider>().size = new Vector3(350f, 40f, 1f);
        // Copies start switched on, so a test that finds just one button selected shows that the
        // group sets their states itself.
        radio.AddComponent<UIToggle>().startsActive = true;
        Child(radio, "Background").AddComponent<UISprite>();
        Child(radio, "Caption").AddComponent<UILabel>();
        group.RadioButtonTemplate = radio;
        return so;
    }

    /// <summary>
    /// Unlike the plain rows, this control has its button and label assigned directly.
    /// </summary>
    private static SceneObject Button()
    {
        var so = SceneObject.CreateTemplate("Button");
        var control = so.AddComponent<SettingsButtonSimple>();
        so.AddComponent<BoxCollider>().size = new Vector3(400f, 60f, 1f);
        control.UiButtonSimple = so.AddComponent<UIButtonSimple>();
        control.Label = Child(so, "Label").AddComponent<UILabel>();
        return so;
    }

    /// <summary>
    /// Passing false keeps the child's local position, so it sits at its parent's origin.
    /// </summary>
    private static SceneObject Child(SceneObject parent, string name)
    {
        var so = new SceneObject(name);
        so.transform.SetParent(parent.transform, false);
        return so;
    }
}
