namespace Playkit.Core.Input;

/// <summary>
/// Receives one pointer report. The list belongs to the reporter and is refilled at the next report,
/// so a handler that keeps pointers copies them.
/// </summary>
public delegate void ManipulatedEventHandler(object sender, IReadOnlyList<Pointer> points);
