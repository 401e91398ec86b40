/*
 * Checks how an animation curve evaluates between and beyond its keys, how it keeps its key list
 * in order while edited, and whether a copied component gets its own curve. The theory rows give a
 * curve name, a time and the expected value; Make turns the name into a curve, so a row with a new
 * name needs an arm there. CurveHolder carries a curve through template instantiation, which runs
 * while a HeadlessHost is alive.
 */
using Playkit.Engine.Animation;

namespace Playkit.Engine.Tests.Animation;

public sealed class AnimationCurveTests
{
    /// <summary>
    /// Flat end slopes make "ease" follow 3t² - 2t³, so 0.25 gives 0.1875 - 0.03125 = 0.15625. Past
    /// the keys, "loop" wraps 2.5 to 0.5 and -0.25 to 0.75, while "pingpong" reflects 1.25 to 0.75.
    /// </summary>
    public static TheoryData<string, float, float> Cases => new()
    {
        { "linear", -1f, 0f },
        { "linear", 0.25f, 0.5f },
        { "linear", 0.5f, 1f },
        { "linear", 3f, 2f },
        { "ease", 0f, 0f },
        { "ease", 0.5f, 0.5f },
        { "ease", 0.25f, 0.15625f },
        { "ease", 1f, 1f },
        { "three", 1f, 4f },
        { "three", 1.5f, 2.5f },
        { "three", 0.5f, 2f },
        { "step", 0.99f, 1f },
        { "step", 1f, 5f },
        { "single", 42f, 7f },
        { "empty", 1f, 0f },
        { "loop", 2.5f, 0.5f },
        { "loop", -0.25f, 0.75f },
        { "pingpong", 1.25f, 0.75f },
        { "pingpong", 2.25f, 0.25f },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Evaluates_keys_with_hermite_segments_and_wrapped_ends(string curve, float time, float expected)
    {
        Assert.Equal(expected, Make(curve).Evaluate(time), 4);
    }

    [Fact]
    public void Keys_stay_in_time_order_and_a_second_key_at_a_time_is_refused()
    {
        var curve = new AnimationCurve(new Keyframe(2f, 20f, 10f, 10f), new Keyframe(0f, 0f, 10f, 10f));
        Assert.Equal(0f, curve[0].time);
        Assert.Equal(1, curve.AddKey(1f, 10f));
        Assert.Equal(-1, curve.AddKey(1f, 99f));
        Assert.Equal(new[] { 0f, 1f, 2f }, curve.keys.Select(k => k.time));

        // A key added between neighbours takes their slope, so the line stays straight.
        Assert.Equal(15f, curve.Evaluate(1.5f), 4);

        // Moving the key from time 2 to -1 sorts it to the front, so the returned index is 0;
        // removing that index leaves the keys at 0 and 1.
        Assert.Equal(0, curve.MoveKey(2, new Keyframe(-1f, -10f)));
        curve.RemoveKey(0);
        Assert.Equal(2, curve.length);
        Assert.Throws<ArgumentOutOfRangeException>(() => curve.RemoveKey(5));
    }

    [Fact]
    public void A_copied_template_curve_is_a_curve_of_its_own()
    {
        using var host = new Playkit.Engine.Hosting.HeadlessHost();
        var template = SceneObject.CreateTemplate("t").AddComponent<CurveHolder>();
        template.curve = AnimationCurve.Linear(0f, 0f, 1f, 1f);

        var copy = EngineObject.Instantiate(template);
        // Were the curve shared, the copy would now give 10 at 0.5 instead of 0.5.
        template.curve.AddKey(0.5f, 10f);

        Assert.NotSame(template.curve, copy.curve);
        Assert.Equal(0.5f, copy.curve.Evaluate(0.5f), 4);
    }

    /// <summary>
    /// Names without an arm of their own, "pingpong" among them, get the last one. The infinite out
    /// slope in "step" holds the value 1 right up to the key at time 1.
    /// </summary>
    private static AnimationCurve Make(string name) => name switch
    {
        "linear" => AnimationCurve.Linear(0f, 0f, 1f, 2f),
        "ease" => AnimationCurve.EaseInOut(0f, 0f, 1f, 1f),
        "three" => new AnimationCurve(new Keyframe(0f, 0f, 0f, 0f), new Keyframe(1f, 4f, 0f, 0f), new Keyframe(2f, 1f, 0f, 0f)),
        "step" => new AnimationCurve(new Keyframe(0f, 1f, 0f, float.PositiveInfinity), new Keyframe(1f, 5f)),
        "single" => new AnimationCurve(new Keyframe(3f, 7f)),
        "empty" => new AnimationCurve(),
        "loop" => new AnimationCurve(new Keyframe(0f, 0f, 1f, 1f), new Keyframe(1f, 1f, 1f, 1f)) { preWrapMode = WrapMode.Loop, postWrapMode = WrapMode.Loop },
        _ => new AnimationCurve(new Keyframe(0f, 0f, 1f, 1f), new Keyframe(1f, 1f, 1f, 1f)) { postWrapMode = WrapMode.PingPong },
    };

    private sealed class CurveHolder : Behaviour
    {
        public AnimationCurve curve = new();
    }
}
