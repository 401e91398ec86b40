/*
 * Walks from an object up to the top of the hierarchy, the object itself included, to find how far
 * its groups fade it and whether they let pointer events hit it.
 */
namespace Playkit.Engine.Canvas;

/// <summary>Fades a whole branch of a canvas, and can make it ignore pointer events.</summary>
public sealed class CanvasGroup : Component
{
    public float alpha = 1f;

    public bool blocksRaycasts = true;

    internal static float AlphaAbove(Transform t)
    {
        var a = 1f;
        for (var p = t; p != null; p = p.parent)
        {
            var g = p.sceneObject.GetComponent<CanvasGroup>();
            if (g != null)
            {
                // Nested groups multiply: 0.5 inside 0.5 gives 0.25.
                a *= g.alpha;
            }
        }

        return a;
    }

    internal static bool BlocksAbove(Transform t)
    {
        for (var p = t; p != null; p = p.parent)
        {
            var g = p.sceneObject.GetComponent<CanvasGroup>();
            // One group with blocksRaycasts off decides for everything below it; a nested group
            // cannot turn hits back on.
            if (g != null && !g.blocksRaycasts)
            {
                return false;
            }
        }

        return true;
    }
}
