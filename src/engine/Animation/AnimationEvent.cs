namespace Playkit.Engine.Animation;

/// <summary>
/// A call made when a state's time passes <see cref="time"/>: a method by name on the animator's
/// object (or, when it has none, on the nearest parent that has one), and/or a callback.
/// The method may take no argument or one of: the event, a string, a float, an int.
/// </summary>
public sealed class AnimationEvent
{
    public float time;

    public string functionName = string.Empty;

    public string stringParameter = string.Empty;

    public float floatParameter;

    public int intParameter;

    /// <summary>Called with the animator that fired the event, besides any method by name.</summary>
    public Action<Animator>? callback;
}
