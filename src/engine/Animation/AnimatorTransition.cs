namespace Playkit.Engine.Animation;

/// <summary>A move to <see cref="to"/> when <see cref="trigger"/> is set, from one state or (from null) from any state.</summary>
public sealed record AnimatorTransition(string? from, string to, string trigger);
