namespace Playkit.Engine.Bridge;

/// <summary>One call that reached an activity: the method's name and its arguments.</summary>
public sealed record JavaCall(string Method, IReadOnlyList<object> Arguments);
