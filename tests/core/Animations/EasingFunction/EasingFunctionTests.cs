/*
 * Tests the easing classes through FunctionAndMode, which maps progress from 0 to 1 onto eased
 * progress under the chosen mode. The theories name an ease by a string, and Make turns that
 * string and a mode into a configured object. One theory checks both ends in every mode, another
 * checks single values worked out from the formulas. The remaining tests cover the overshoot of
 * the back ease, the defaults and the table of modes.
 */
using Playkit.Core.Animations.EasingFunction;

namespace Playkit.Core.Tests.Animations.EasingFunction;

public class EasingFunctionTests
{
    /// <summary>
    /// The names are keys of this test and not always class names: Power0, Power2, CurveLinear and
    /// CurveNone are differently configured objects of two classes. An unknown name throws, so a
    /// mistyped row cannot pass.
    /// </summary>
    private static EasingFunctionBase Make(string name, EasingMode mode)
    {
        EasingFunctionBase ease = name switch
        {
            "Linear" => new Linear(),
            "Quadratic" => new QuadraticEase(),
            "Cubic" => new CubicEase(),
            "Quartic" => new QuarticEase(),
            "Quintic" => new QuinticEase(),
            "Sine" => new SineEase(),
            "Circle" => new CircleEase(),
            "Exponential" => new ExponentialEase(),
            "Back" => new BackEase(),
            "Bounce" => new BounceEase(),
            "Elastic" => new ElasticEase(),
            "Power0" => new PowerEase(),
            "Power2" => new PowerEase { Power = 2f },
            "CurveLinear" => new CurveEase { Curve = Playkit.Engine.Animation.AnimationCurve.Linear(0f, 0f, 1f, 2f) },
            "CurveNone" => new CurveEase(),
            _ => throw new ArgumentOutOfRangeException(nameof(name)),
        };
        // Set for every ease, so a row never depends on the default mode.
        ease.EasingMode = mode;
        return ease;
    }

    /// <summary>
    /// Elastic, the power eases and the curves are left out. Some of them do not run from 0 to 1:
    /// elastic starts slightly below zero, Power0 is already 1 at the start, and the curve rises to
    /// 2. Modes come from the enum, so a new one is tested without a change here.
    /// </summary>
    public static TheoryData<string, EasingMode> EndsInEveryMode()
    {
        var data = new TheoryData<string, EasingMode>();
        foreach (var name in new[] { "Linear", "Quadratic", "Cubic", "Quartic", "Quintic", "Sine", "Circle", "Exponential", "Back", "Bounce" })
        {
            foreach (var mode in Enum.GetValues<EasingMode>())
            {
                data.Add(name, mode);
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(EndsInEveryMode))]
    public void StartsAtZeroAndEndsAtOne(string name, EasingMode mode)
    {
        var ease = Make(name, mode);
        Assert.Equal(0f, ease.FunctionAndMode(0f), 6);
        Assert.Equal(1f, ease.FunctionAndMode(1f), 6);
    }

    /// <summary>
    /// With f as the plain ease, EaseOut is 1 - f(1 - t), so quadratic at 0.5 gives 1 - 0.25 =
    /// 0.75. EaseInOut squeezes ease-in into the first half: at 0.25 it is f(0.5) / 2 = 0.125.
    /// EaseOutIn does the reverse: cubic at 0.25 is (1 - 0.125) / 2 = 0.4375, and at 0.75 it is 0.5
    /// + 0.125 / 2 = 0.5625. Power0 is 1 everywhere, which makes the switch between halves visible
    /// as a jump from 0 to 1. A curve ease without a curve returns its input.
    /// </summary>
    [Theory]
    [InlineData("Linear", EasingMode.EaseOut, 0.3f, 0.3f)]
    [InlineData("Quadratic", EasingMode.EaseIn, 0.5f, 0.25f)]
    [InlineData("Quadratic", EasingMode.EaseOut, 0.5f, 0.75f)]
    [InlineData("Quadratic", EasingMode.EaseInOut, 0.25f, 0.125f)]
    [InlineData("Quadratic", EasingMode.EaseInOut, 0.75f, 0.875f)]
    [InlineData("Cubic", EasingMode.EaseOutIn, 0.25f, 0.4375f)]
    [InlineData("Cubic", EasingMode.EaseOutIn, 0.75f, 0.5625f)]
    [InlineData("Quartic", EasingMode.EaseIn, 0.5f, 0.0625f)]
    [InlineData("Quintic", EasingMode.EaseIn, 0.5f, 0.03125f)]
    [InlineData("Sine", EasingMode.EaseIn, 0.5f, 0.29289323f)]
    [InlineData("Circle", EasingMode.EaseIn, 0.6f, 0.2f)]
    [InlineData("Exponential", EasingMode.EaseIn, 0.5f, 0.03125f)]
    [InlineData("Exponential", EasingMode.EaseIn, 1e-6f, 0.0009765693f)]
    [InlineData("Back", EasingMode.EaseIn, 0.5f, -0.0876975f)]
    [InlineData("Back", EasingMode.EaseOut, 0.7f, 1.0801996f)]
    [InlineData("Bounce", EasingMode.EaseOut, 0.2f, 0.3025f)]
    [InlineData("Bounce", EasingMode.EaseOut, 0.5f, 0.765625f)]
    [InlineData("Bounce", EasingMode.EaseOut, 0.8f, 0.94f)]
    [InlineData("Bounce", EasingMode.EaseOut, 0.95f, 0.98453125f)]
    [InlineData("Elastic", EasingMode.EaseIn, 1f, 1f)]
    [InlineData("Elastic", EasingMode.EaseIn, 0f, -0.00048828f)]
    [InlineData("Power0", EasingMode.EaseIn, 0f, 1f)]
    [InlineData("Power0", EasingMode.EaseIn, 0.4f, 1f)]
    [InlineData("Power2", EasingMode.EaseIn, 0.5f, 0.25f)]
    [InlineData("CurveLinear", EasingMode.EaseOut, 0.75f, 0.5f)]
    [InlineData("CurveNone", EasingMode.EaseIn, 0.3f, 0.3f)]
    // The split point belongs to the second half.
    [InlineData("Power0", EasingMode.EaseOutIn, 0.5f, 1f)]
    [InlineData("Power0", EasingMode.EaseOutIn, 0.49f, 0f)]
    public void KnownValues(string name, EasingMode mode, float t, float expected) =>
        Assert.Equal(expected, Make(name, mode).FunctionAndMode(t), 5);

    [Fact]
    public void BackEaseOutOvershootsByAboutATenth()
    {
        var ease = Make("Back", EasingMode.EaseOut);
        // Samples 0 to 1 in steps of a hundredth, both ends included.
        var peak = Enumerable.Range(0, 101).Select(i => ease.FunctionAndMode(i / 100f)).Max();
        Assert.InRange(peak, 1.09f, 1.11f);
        // The top of the curve lies near 0.58. With u = 0.42 left to go, 1 - u² * (2.70158 * u -
        // 1.70158) comes to about 1.100.
        Assert.InRange(ease.FunctionAndMode(0.58f), 1.09f, 1.11f);
        // Compared without tolerance: after the overshoot the ease must land on 1 exactly.
        Assert.Equal(1f, ease.FunctionAndMode(1f));
    }

    [Fact]
    public void NewEasesStartInEaseInModeAndModesMapCoversEveryMode()
    {
        Assert.Equal(EasingMode.EaseIn, new QuarticEase().EasingMode);
        // This amplitude produces the overshoot of a tenth tested above; another default would
        // also break the Back rows of KnownValues.
        Assert.Equal(1.70158f, new BackEase().Amplitude);
        // The keys are sorted because a dictionary promises no order, while the enum's values come
        // in ascending order. A mode without an entry in the map fails here.
        Assert.Equal(Enum.GetValues<EasingMode>(), EasingFunctionBase.ModesMap.Keys.Order());
    }
}
