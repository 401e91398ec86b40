using Playkit.Engine.Rendering;

namespace Playkit.Engine.Canvas;

/// <summary>Draws every enabled canvas, lowest sorting order first, after the widget toolkit.</summary>
internal sealed class CanvasPass : IRenderPass
{
    private readonly List<Canvas> _sorted = new();

    public float Order => 1000f;

    public void Render(IRenderer renderer)
    {
        CanvasOrder.Fill(_sorted);
        for (var i = 0; i < _sorted.Count; i++)
        {
            _sorted[i].Render(renderer);
        }

        _sorted.Clear();
    }
}
