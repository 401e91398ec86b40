namespace Playkit.Engine.UI;

/// <summary>Runs a control's callbacks with the control published as the current one while they run.</summary>
internal static class UICallbacks
{
    public static void Invoke<T>(List<Action> callbacks, T sender, ref T? current)
        where T : class
    {
        var previous = current;
        current = sender;
        try
        {
            for (var i = 0; i < callbacks.Count; i++)
            {
                callbacks[i]();
            }
        }
        finally
        {
            current = previous;
        }
    }
}
