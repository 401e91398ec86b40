/*
 * Fills a settings list with a title, a checkbox, a slider, a radio group and a button, then works
 * the controls in code and checks what they report. Build prepares the helper and its templates on
 * an inactive root, turns it on and adds the controls through AddControl. The handlers append to
 * one shared list, heard, and the asserts look mostly at its last entry, so each check must follow
 * its own action before the next one.
 */
using System.Numerics;
using LittleShapes.Pages.Parents;
using Playkit.Engine;
using Playkit.Engine.Assets;
using Playkit.Engine.UI;
using Playkit.Widgets.Layout;
using Playkit.Widgets.Settings;
using static LittleShapes.Gallery.GalleryParts;
using static Playkit.Core.Application.EntryPointBase;

namespace LittleShapes.Gallery;

/// <summary>The settings controls from the game's templates, changed as a user would, each change heard through its OnChange.</summary>
public sealed class SettingsGalleryScene : GalleryScene
{
    /// <summary>
    /// The radio group starts with a member of this type, and the steps find its checkboxes in
    /// ValueCheckboxes by the same members.
    /// </summary>
    public enum Speed
    {
        Slow = 0,
        Steady = 1,
        Fast = 2,
    }

    public override string Name => "Settings controls";

    public override IReadOnlyList<GalleryStep> Build(Transform stage)
    {
        var root = Child(stage, "Settings");
        // Inactive until the scroll view, the list and the templates are in place, so that no
        // component wakes before what it relies on.
        root.SetActive(false);
        root.AddComponent<UIPanel>().depth = 2;
        var scroll = root.AddComponent<UIScrollView>();
        scroll.movement = UIScrollView.Movement.Vertical;
        var helper = root.AddComponent<SettingsHelper>();
        helper.ScrollView = scroll;
        var atlas = Child(root.transform, "Atlas").AddComponent<UIAtlas>();
        atlas.spriteSheet = SettingsArt.Build();
        // The smaller share wins, so the size fits both ways: 1000 by 500 gives min(700, 330) =
        // 330. The colour has alpha 0, so the background does not show.
        helper.Background = SettingsArt.Sprite(root.transform, "Background", atlas, SettingsArt.Row, (int)Math.Min(Screen.width * 0.7f, Screen.height * 0.66f), 10, new Color(1f, 1f, 1f, 0f), 0);
        var list = Child(root.transform, "List");
        list.AddComponent<UIList>().RunOnlyOnce = false;
        helper.SettingsList = list;
        SettingsTemplatesBuilder.Fill(helper, atlas, ResourcesLoader?.Load<Font>(Scene.LittleShapesScene.FontPath));
        root.SetActive(true);

        var heard = new List<string>();
        var title = helper.AddControl<SettingsTitle>()!;
        title.Label = "Settings controls";
        var box = helper.AddControl<SettingsCheckbox>()!;
        box.Label = "Music";
        // Each control gets its first value before its handler is added, so the setup itself adds
        // nothing to heard. The first assert comes after a 0.6 s pause and so also catches a
        // change told late.
        box.InitValue(false);
        box.OnChange += v => heard.Add("checkbox " + v);
        var slider = helper.AddControl<SettingsSlider>()!;
        slider.Label = "Loudness";
        slider.Min = 0f;
        slider.Max = 10f;
        slider.InitValue(2f);
        // The step sets the UISlider to 0.75, a share of the range from Min to Max: 0 + 0.75 * 10
        // = 7.5, heard as "slider 7.5".
        slider.OnChange += v => heard.Add($"slider {v:0.#}");
        var radio = helper.AddControl<SettingsRadioButtonGroup>()!;
        radio.Title = "Speed";
        radio.InitValue(Speed.Steady);
        radio.OnChange += v => heard.Add("radio " + v);
        var button = helper.AddControl<SettingsButtonSimple>()!;
        button.Label!.text = "A plain button";
        button.UiButtonSimple!.Click += (_, _) => heard.Add("button");

        // Finds the toggle inside the checkbox, so the steps can click it and read its state
        // directly.
        UIToggle Toggle() => box.GetComponentInChildren<UIToggle>()!;
        return
        [
            GalleryStep.Pause(0.6f),
            GalleryStep.Assert("nothing was heard while the controls showed their first values", () => heard.Count == 0 && !Toggle().value),
            GalleryStep.Do("tick the checkbox", () => Toggle().OnClick()),
            GalleryStep.Assert("the checkbox told its new value", () => heard[^1] == "checkbox True"),
            GalleryStep.Pause(0.5f),
            GalleryStep.Do("move the slider to three quarters", () => slider.GetComponentInChildren<UISlider>()!.value = 0.75f),
            GalleryStep.Assert("the slider told 7.5 between 0 and 10", () => heard[^1] == "slider 7.5"),
            GalleryStep.Pause(0.5f),
            GalleryStep.Do("choose Fast", () => radio.ValueCheckboxes[Speed.Fast].OnClick()),
            GalleryStep.Assert("the group told Fast once, and Steady is off", () => heard.Count(h => h.StartsWith("radio", StringComparison.Ordinal)) == 1 && heard[^1] == "radio Fast" && !radio.ValueCheckboxes[Speed.Steady].value),
            GalleryStep.Pause(0.5f),
            GalleryStep.Do("press the button", () => button.UiButtonSimple!.HandleUsersAction()),
            GalleryStep.Assert("the button was heard", () => heard[^1] == "button"),
            GalleryStep.Pause(0.8f),
        ];
    }
}
