/*
 * Builds the bounce from four parabolas over the time left, then flips the result.
 */
namespace Playkit.Core.Animations.EasingFunction;

/// <summary>Bounces at the start; <see cref="EasingMode.EaseOut"/> puts the bounce at the end.</summary>
public class BounceEase : EasingFunctionBase
{
    private const float K = 7.5625f;

    public override float Function(float timeProgress)
    {
        // For progress 0.5, u is 0.5 and the second arc applies: r is 0.765625 and the result
        // 0.234375. Neighbouring arcs meet at r = 1.
        var u = 1f - timeProgress;
        float r;
        if (u < 0.36363637f)
        {
            r = K * u * u;
        }
        else if (u < 0.72727275f)
        {
            u -= 0.54545456f;
            r = (K * u * u) + 0.75f;
        }
        else if (u < 0.9090909090909091)
        {
            u -= 0.8181818f;
            r = (K * u * u) + 0.9375f;
        }
        else
        {
            u -= 0.95454544f;
            r = (K * u * u) + 0.984375f;
        }

        return 1f - r;
    }
}
