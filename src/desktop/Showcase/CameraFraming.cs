using Playkit.Engine;
using Playkit.Engine.Scene3D;

namespace LittleShapes.Desktop.Showcase;

/// <summary>
/// Keeps a narrow perspective, so that the cube is not stretched towards the edges of a wide view, and
/// widens it on windows narrower than <see cref="narrowestAspect"/> so that the sides stay in view.
/// </summary>
internal sealed class CameraFraming : Behaviour
{
    /// <summary>Vertical field of view in degrees at and above the narrowest aspect.</summary>
    public float fieldOfView = 24f;

    public float narrowestAspect = 1.6f;

    protected override void Update()
    {
        var camera = GetComponent<Camera>();
        if (!camera)
        {
            return;
        }

        var aspect = camera!.aspect;
        var halfTan = MathF.Tan(fieldOfView * 0.5f * MathUtil.Deg2Rad);
        if (aspect < narrowestAspect && aspect > 0f)
        {
            halfTan *= narrowestAspect / aspect;
        }

        camera.fieldOfView = 2f * MathF.Atan(halfTan) * MathUtil.Rad2Deg;
    }
}
