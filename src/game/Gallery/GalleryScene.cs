using Playkit.Engine;

namespace LittleShapes.Gallery;

/// <summary>
/// One facility at work: what it builds under the gallery's stage and the steps that show it, the same
/// steps the headless tests run.
/// </summary>
public abstract class GalleryScene
{
    public abstract string Name { get; }

    /// <summary>Builds the scene's objects under <paramref name="stage"/> and returns its steps.</summary>
    public abstract IReadOnlyList<GalleryStep> Build(Transform stage);
}
