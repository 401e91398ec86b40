namespace Playkit.Engine.UI;

/// <summary>Lookups up the hierarchy that the frame path makes, without the allocations of the general ones.</summary>
internal static class UIHierarchy
{
    /// <summary>The nearest enabled <typeparamref name="T"/> on <paramref name="start"/> or above it.</summary>
    public static T? Nearest<T>(Transform? start)
        where T : Behaviour
    {
        for (var t = start; t != null; t = t.parent)
        {
            var c = t.sceneObject.GetComponent<T>();
            if (c != null && c.enabled)
            {
                return c;
            }
        }

        return null;
    }
}
