/*
 * Checks that ComponentLockalizer writes the value for the current language into a named member of
 * another component. AppLocalizer decides the language, either from the device or from a selected
 * name, and the localizer looks it up in its list or falls back to its default. The write happens
 * when the object becomes active, so the tests configure everything on an inactive object and then
 * activate it.
 */
using Playkit.Core.Localizer;
using Playkit.Engine;
using Playkit.Engine.Hosting;
using Playkit.Engine.Services;
using Playkit.Engine.UI;

namespace Playkit.Core.Tests.Localizer;

public sealed class ComponentLockalizerTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// A French device gives "bonjour" when French is listed and the default "hello" when it is
    /// not. A selected "German" wins over the device language, and "Default" asks for the default
    /// value even though French is listed.
    /// </summary>
    [Theory]
    [InlineData(true, "", SystemLanguage.French, true, "bonjour")]
    [InlineData(true, "", SystemLanguage.French, false, "hello")]
    [InlineData(false, "Default", SystemLanguage.French, true, "hello")]
    [InlineData(false, "German", SystemLanguage.French, true, "hallo")]
    [InlineData(false, "German", SystemLanguage.English, true, "hallo")]

    // Not a language: the device's language stands in.
    [InlineData(false, "Klingon", SystemLanguage.French, true, "bonjour")]
    public void The_value_of_the_current_language_is_written_else_the_default(bool system, string selected, SystemLanguage device, bool listsFrench, string expected)
    {
        // Set before the label is built, because building it activates the localizer, which asks
        // for the language at that moment.
        AppServices.systemLanguage = device;
        var app = new SceneObject("app").AddComponent<AppLocalizer>();
        app.SystemLanguage = system;
        app.SelectedLanguage = selected;

        var label = MakeLabel(app, listsFrench);

        Assert.Equal(expected, label.text);
    }

    [Fact]
    public void Re_enabling_after_the_language_changed_writes_the_new_value()
    {
        var app = new SceneObject("app").AddComponent<AppLocalizer>();
        app.SystemLanguage = false;
        app.SelectedLanguage = "French";
        var label = MakeLabel(app, listsFrench: true);
        Assert.Equal("bonjour", label.text);

        app.SelectedLanguage = "German";
        // Switching off and on again makes the localizer run a second time and pick up the new
        // language.
        label.sceneObject.SetActive(false);
        label.sceneObject.SetActive(true);
        Assert.Equal("hallo", label.text);
    }

    [Fact]
    public void Missing_target_is_reported_and_an_unknown_field_or_a_value_that_does_not_fit_writes_nothing()
    {
        using var log = new LogCapture();
        var so = new SceneObject("lonely");
        // The object is already active, so the component runs as soon as it is added, with no
        // target set, and reports the error at once.
        so.AddComponent<ComponentLockalizer>();
        Assert.True(log.Contains("set both TargetComponent and TargetField", LogLevel.Error));

        var target = new SceneObject("target");
        // Both localizers aim at the same label and run together on activation. One names a field
        // that does not exist, the other offers an int for a string; "kept" must survive both.
        target.SetActive(false);
        var label = target.AddComponent<UILabel>();
        label.text = "kept";
        var unknown = target.AddComponent<ComponentLockalizer>();
        unknown.TargetComponent = label;
        unknown.TargetField = "noSuchField";
        unknown.DefaultValue = SerializableValue.Of("lost");
        var wrong = target.AddComponent<ComponentLockalizer>();
        wrong.TargetComponent = label;
        wrong.TargetField = "text";
        wrong.DefaultValue = new SerializableValue { Type = SerializeType.Int, IntValue = 3 };
        target.SetActive(true);

        Assert.Equal("kept", label.text);
        Assert.True(log.Contains("does not fit text", LogLevel.Error));
    }

    private static UILabel MakeLabel(AppLocalizer app, bool listsFrench)
    {
        // Without this pause the localizer would run before its target is assigned, as in the
        // missing-target test.
        var so = new SceneObject("greeting");
        so.SetActive(false);
        var label = so.AddComponent<UILabel>();
        var localizer = so.AddComponent<ComponentLockalizer>();
        localizer.AppLocalizer = app;
        localizer.TargetComponent = label;
        localizer.TargetField = "text";
        localizer.DefaultValue = SerializableValue.Of("hello");
        // The two lists are matched by index: German at 0 goes with "hallo", French at 1 with
        // "bonjour". They must have the same length and order.
        localizer.LanguageObjectPair = listsFrench ? [SystemLanguage.German, SystemLanguage.French] : [SystemLanguage.German];
        localizer.LocalizationValues = listsFrench ? [SerializableValue.Of("hallo"), SerializableValue.Of("bonjour")] : [SerializableValue.Of("hallo")];
        so.SetActive(true);
        return label;
    }
}
