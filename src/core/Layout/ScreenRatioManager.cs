using System.Numerics;
using Playkit.Engine;

namespace Playkit.Core.Layout;

/// <summary>
/// Moves chosen objects part of the way from their authored position towards a far one as the screen
/// gets wider than <see cref="DefaultScreenRatio"/>, all the way at <see cref="MaxScreenRatio"/>.
/// The positions are worked out once, at start-up.
/// </summary>
public class ScreenRatioManager : Behaviour
{
    public float DefaultScreenRatio = 2.05f;

    public float MaxScreenRatio = 2.165f;

    public MoveRule[] MoveRules = [];

    public void CachePositions()
    {
        foreach (var rule in MoveRules)
        {
            if (rule.ObjectToMove)
            {
                rule.DefaultLocalPosition = rule.ObjectToMove!.localPosition;
            }
        }
    }

    public void UpdatePositions()
    {
        var ratio = Screen.width / (float)Screen.height;
        var span = MaxScreenRatio - DefaultScreenRatio;

        // A span of zero would divide by nothing: the far position then counts from the default ratio on.
        var t = span != 0f ? (ratio - DefaultScreenRatio) / span : (ratio >= DefaultScreenRatio ? 1f : 0f);
        t = Math.Clamp(t, 0f, 1f);
        foreach (var rule in MoveRules)
        {
            if (rule.ObjectToMove)
            {
                rule.ObjectToMove!.localPosition = rule.DefaultLocalPosition + (t * (rule.MaxLocalPosition - rule.DefaultLocalPosition));
            }
        }
    }

    protected override void Awake()
    {
        CachePositions();
        UpdatePositions();
    }

    public sealed class MoveRule
    {
        public Vector3 DefaultLocalPosition;

        public Vector3 MaxLocalPosition;

        public Transform? ObjectToMove;
    }
}
