namespace Playkit.Engine.Animation;

/// <summary>A named state of an animator: its length, whether it loops, its events and curves.</summary>
public sealed class AnimatorState
{
    private readonly List<AnimationEvent> _events = new();
    private readonly List<AnimatorCurveBinding> _curves = new();

    internal AnimatorState(string name, float length, bool loop)
    {
        this.name = name;
        this.length = Math.Max(0f, length);
        this.loop = loop;
    }

    public string name { get; }

    /// <summary>Seconds the state lasts at speed 1.</summary>
    public float length { get; }

    public bool loop { get; }

    public float speed { get; set; } = 1f;

    /// <summary>The state that follows when a state that does not loop reaches its end; null to stay on its last frame.</summary>
    public string? nextState { get; set; }

    public IReadOnlyList<AnimationEvent> events => _events;

    public IReadOnlyList<AnimatorCurveBinding> curves => _curves;

    /// <summary>Adds an event that calls a method by name (and the optional callback) at a time of the state.</summary>
    public AnimatorState AddEvent(float time, string functionName, Action<Animator>? callback = null)
    {
        Insert(new AnimationEvent { time = time, functionName = functionName ?? string.Empty, callback = callback });
        return this;
    }

    public AnimatorState AddEvent(float time, Action<Animator> callback)
    {
        Insert(new AnimationEvent { time = time, callback = callback });
        return this;
    }

    public AnimatorState AddEvent(AnimationEvent animationEvent)
    {
        Insert(animationEvent);
        return this;
    }

    public AnimatorState AddCurve(AnimationCurve curve, Action<Animator, float> apply)
    {
        _curves.Add(new AnimatorCurveBinding(curve, apply));
        return this;
    }

    /// <summary>Keeps events in time order (stable for equal times) so that they fire in that order.</summary>
    private void Insert(AnimationEvent e)
    {
        var i = _events.Count;
        while (i > 0 && _events[i - 1].time > e.time)
        {
            i--;
        }

        _events.Insert(i, e);
    }
}
