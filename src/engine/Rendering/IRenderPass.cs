namespace Playkit.Engine.Rendering;

/// <summary>Something that draws in the render phase: a 3D camera, the UI camera, a canvas.</summary>
public interface IRenderPass
{
    /// <summary>Lower orders draw first (cameras use their depth).</summary>
    float Order { get; }

    void Render(IRenderer renderer);
}
