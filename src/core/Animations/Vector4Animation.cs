/*
 * Scales all four components by one eased progress; changing To mid-pass leaves the difference as
 * it was.
 */
using System.Numerics;

namespace Playkit.Core.Animations;

public class Vector4Animation : ValueAnimationBase<Vector4>
{
    protected Vector4 _deltaValue;

    protected override void PrepareDelta() => _deltaValue = To - From;

    protected override Vector4 Interpolate(float eased) => From + (eased * _deltaValue);
}
