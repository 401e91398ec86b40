using System.Numerics;

namespace Playkit.Core.Animations;

/// <summary>Turns from <see cref="ValueAnimationBase{T}.From"/> to <see cref="ValueAnimationBase{T}.To"/> along the shortest arc; an overshooting ease turns past the target.</summary>
public class QuaternionAnimation : ValueAnimationBase<Quaternion>
{
    // Quaternion.Slerp does not clamp its amount, so eases that overshoot carry through.
    protected override Quaternion Interpolate(float eased) => Quaternion.Slerp(From, To, eased);
}
