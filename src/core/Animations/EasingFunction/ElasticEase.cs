/*
 * Swings around zero ever more widely until it reaches 1; progress 0 gives about -0.0005.
 */
namespace Playkit.Core.Animations.EasingFunction;

public class ElasticEase : EasingFunctionBase
{
    public override float Function(float timeProgress)
    {
        if (timeProgress == 1f)
        {
            return 1f;
        }

        return MathF.Sin((timeProgress - 1f - 0.075f) * -6.2831855f / 0.3f) * MathF.Pow(2f, 10f * (timeProgress - 1f));
    }
}
