/*
 * Moves a Vector3 by a difference that InitAnimation refreshes, also when AutoReverse swaps the
 * ends.
 */
using System.Numerics;

namespace Playkit.Core.Animations;

public class Vector3Animation : ValueAnimationBase<Vector3>
{
    protected Vector3 _deltaValue;

    protected override void PrepareDelta() => _deltaValue = To - From;

    protected override Vector3 Interpolate(float eased) => From + (eased * _deltaValue);
}
