using Playkit.Engine;

namespace LittleShapes.Pages.Find;

/// <summary>One touchable object on a task photograph; <see cref="Area"/> is in the photograph's pixels, origin top left, y down.</summary>
public sealed record PhotographObject(string Shape, string Object, Rect Area, string Highlight);
