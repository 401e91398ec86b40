/*
 * Moves a Vector2 along a straight line; an ease above 1 carries it past To.
 */
using System.Numerics;

namespace Playkit.Core.Animations;

public class Vector2Animation : ValueAnimationBase<Vector2>
{
    protected Vector2 _deltaValue;

    protected override void PrepareDelta() => _deltaValue = To - From;

    protected override Vector2 Interpolate(float eased) => From + (eased * _deltaValue);
}
