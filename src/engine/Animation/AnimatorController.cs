using Playkit.Engine.Assets;

namespace Playkit.Engine.Animation;

/// <summary>
/// The states of an animator and the triggers that move between them. Shared by every animator that
/// uses it (copies of a template share their template's controller); each animator keeps its own time.
/// </summary>
public sealed class AnimatorController : Asset
{
    private readonly Dictionary<string, AnimatorState> _states = new(StringComparer.Ordinal);
    private readonly List<AnimatorState> _order = new();
    private readonly List<AnimatorTransition> _transitions = new();

    /// <summary>The state an animator starts in; the first state added when not set.</summary>
    public string? defaultState { get; set; }

    public IReadOnlyList<AnimatorState> states => _order;

    public IReadOnlyList<AnimatorTransition> transitions => _transitions;

    public AnimatorState AddState(string stateName, float length, bool loop = false)
    {
        if (_states.ContainsKey(stateName))
        {
            throw new ArgumentException($"The controller already has a state named '{stateName}'.", nameof(stateName));
        }

        var state = new AnimatorState(stateName, length, loop);
        _states.Add(stateName, state);
        _order.Add(state);
        return state;
    }

    public AnimatorState? GetState(string stateName) => _states.TryGetValue(stateName, out var s) ? s : null;

    public void AddTransition(string from, string to, string trigger) => _transitions.Add(new AnimatorTransition(from, to, trigger));

    public void AddAnyStateTransition(string to, string trigger) => _transitions.Add(new AnimatorTransition(null, to, trigger));

    internal AnimatorState? DefaultState => (defaultState != null ? GetState(defaultState) : null) ?? (_order.Count > 0 ? _order[0] : null);
}
