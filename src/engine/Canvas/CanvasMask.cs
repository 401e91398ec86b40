namespace Playkit.Engine.Canvas;

/// <summary>Cuts the drawing and the pointer hits of its object and everything below it to its rectangle.</summary>
public sealed class CanvasMask : Behaviour
{
    /// <summary>The rectangle in screen pixels, origin bottom-left.</summary>
    public Rect screenRect => CanvasGraphic.ToScreen(transform);
}
