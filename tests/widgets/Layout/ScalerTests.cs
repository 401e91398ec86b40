/*
 * Checks the factor that Scaler gives a layout made for 2048 × 1536 artwork on screens of
 * different sizes. A test opens a headless host of the wanted size first, since the scene objects
 * live in its engine, then writes ScalingRules.json into a temporary folder where the case needs
 * one. It builds the panel and scaler and steps a frame, in which the scaler reads the rules and
 * sets its local scale. Resources.root is shared static state, so it is pointed at the folder
 * before a test and moved away after it.
 */
using System.Numerics;
using Playkit.Engine;
using Playkit.Engine.Content;
using Playkit.Engine.Hosting;
using Playkit.Engine.UI;
using Playkit.Widgets.Layout;

namespace Playkit.Widgets.Tests.Layout;

public sealed class ScalerTests : IDisposable
{
    private readonly string _root = Path.Combine(Path.GetTempPath(), "playkit-scaler-" + Guid.NewGuid().ToString("N"));

    public ScalerTests()
    {
        Directory.CreateDirectory(_root);
        Resources.root = _root;
    }

    public void Dispose()
    {
        // The root goes back to the default folder beside the test binaries before the temporary
        // one is deleted, so it does not keep naming a folder that is gone.
        Resources.root = Path.Combine(AppContext.BaseDirectory, "Resources");
        Directory.Delete(_root, recursive: true);
    }

    /// <summary>
    /// Screen width and height, the factor as written in the rules file, the smart and uniform
    /// switches, and the expected scale. The factor "0,9" has a decimal comma and must still be
    /// read as 0.9. In the uniform rows under the fit rules the height ratio is the smaller one:
    /// 1280 × 800 gives 800 / 1536 ≈ 0.52 against 1280 / 2048 = 0.625. With uniform off the width
    /// ratio is expected.
    /// </summary>
    public static TheoryData<int, int, string, bool, bool, float> Screens() => new()
    {
        // Room for the 1600 × 1200 work area, not for the 2048 × 1536 artwork: the build factor as it is.
        { 1920, 1200, "1", true, true, 1f },
        { 1800, 1300, "0,9", true, true, 0.9f },

        // Not smaller than the artwork, or smaller than the work area: the fit rules.
        { 2048, 1536, "1", true, true, 1f },
        { 2732, 2048, "1", true, true, 2048f / 1536f },
        { 2732, 2048, "1", true, false, 2732f / 2048f },
        { 1280, 800, "1", true, true, 800f / 1536f },
        { 1280, 800, "1", true, false, 1280f / 2048f },

        // The smart rule off ignores the factor on a screen where it would apply.
        { 1920, 1200, "1", false, true, 1200f / 1536f },
        { 1920, 1200, "1", false, false, 1920f / 2048f },
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void Scale_follows_the_screen_and_the_rules(int width, int height, string factor, bool smart, bool uniform, float expected)
    {
        using var host = new HeadlessHost(width, height);
        // The factor is written as a JSON string, which keeps a value such as 0,9 valid JSON. The
        // file has to exist before the step that makes the scaler read it.
        File.WriteAllText(Path.Combine(_root, "ScalingRules.json"), $$"""{"scaleCoeff": "{{factor}}"}""");
        var scaler = MakeScaler(smart, uniform);

        host.Step();

        Assert.Equal(expected, scaler.transform.localScale.X, 0.0001f);
        Assert.Equal(new Vector3(expected), scaler.ScaledSize(), new Vector3Comparer());
    }

    /// <summary>
    /// The panel's scale of 2 makes the 1200 pixel height 600 of its own units, hence 600 / 1536 ≈
    /// 0.39. The smart rule then looks at 1920 × 1200 pixels, which hold the work area, and gives
    /// the factor 1; measured in panel units, 960 × 600 would not.
    /// </summary>
    [Fact]
    public void Fit_rules_measure_the_container_in_its_own_units_and_the_smart_rule_the_screen()
    {
        using var host = new HeadlessHost(1920, 1200);
        File.WriteAllText(Path.Combine(_root, "ScalingRules.json"), """{"scaleCoeff": "1"}""");
        var scaler = MakeScaler(smart: false, uniform: true);
        scaler.Container!.transform.localScale = new Vector3(2, 2, 1);

        host.Step();
        Assert.Equal(600f / 1536f, scaler.transform.localScale.X, 0.0001f);

        // The screen, not the halved panel, decides whether the build factor applies.
        scaler.IsSmartScaler = true;
        scaler.Scale();
        Assert.Equal(1f, scaler.transform.localScale.X, 0.0001f);
    }

    [Fact]
    public void Broken_rules_are_reported_and_the_fit_rules_still_scale_the_layout()
    {
        using var host = new HeadlessHost(1920, 1200);
        using var log = new LogCapture();
        File.WriteAllText(Path.Combine(_root, "ScalingRules.json"), """{"scaleCoeff": "wide"}""");
        var scaler = MakeScaler(smart: true, uniform: true);

        host.Step();

        // The factor falls back to 1, which this screen suits.
        Assert.Equal(Vector3.One, scaler.transform.localScale);
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("scaleCoeff", StringComparison.Ordinal));
    }

    [Fact]
    public void Without_a_container_the_screen_is_filled_and_the_gap_reported()
    {
        using var host = new HeadlessHost(1024, 768);
        using var log = new LogCapture();
        var scaler = new SceneObject("Layout").AddComponent<Scaler>();
        scaler.IsUniform = true;
        scaler.SourceSize = new Vector2(2048, 1536);

        host.Step();

        // Both ratios are one half, 1024 / 2048 and 768 / 1536, a value that floats hold exactly,
        // so no tolerance is needed.
        Assert.Equal(new Vector3(0.5f), scaler.transform.localScale);
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("Container", StringComparison.Ordinal));
    }

    private static Scaler MakeScaler(bool smart, bool uniform)
    {
        // An unscaled panel sees the whole screen in pixels.
        var panel = new SceneObject("Panel").AddComponent<UIPanel>();
        var scaler = new SceneObject("Layout").AddComponent<Scaler>();
        scaler.transform.SetParent(panel.transform, false);
        scaler.Container = panel;
        scaler.IsSmartScaler = smart;
        scaler.IsUniform = uniform;
        scaler.SourceSize = new Vector2(2048, 1536);
        scaler.WorkareaSize = new Vector2(1600, 1200);
        return scaler;
    }

    private sealed class Vector3Comparer : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 0.0001f;

        /// <summary>
        /// Nearly equal vectors must not get different hash codes, and closeness gives no groups to
        /// hash by, so one constant serves them all.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
