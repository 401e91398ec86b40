namespace Playkit.Core.Animations.EasingFunction;

/// <summary>Turn an ease-in curve into each of the four modes.</summary>
public static class EasingModes
{
    public static float EaseIn(float t, Func<float, float> f) => f(t);

    /// <summary>
    /// Runs the curve backwards and flips it.
    /// </summary>
    public static float EaseOut(float t, Func<float, float> f) => 1f - f(1f - t);

    /// <summary>
    /// With a squared curve, t = 0.75 gives 0.875.
    /// </summary>
    public static float EaseInOut(float t, Func<float, float> f) =>
        t < 0.5f ? f(2f * t) * 0.5f : ((1f - f(1f - (2f * (t - 0.5f)))) * 0.5f) + 0.5f;

    /// <summary>
    /// With a squared curve, t = 0.25 gives 0.375; both halves meet at 0.5.
    /// </summary>
    public static float EaseOutIn(float t, Func<float, float> f) =>
        t < 0.5f ? (1f - f(1f - (2f * t))) * 0.5f : (f(2f * (t - 0.5f)) * 0.5f) + 0.5f;
}
