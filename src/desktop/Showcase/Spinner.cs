using System.Numerics;
using Playkit.Engine;

namespace LittleShapes.Desktop.Showcase;

/// <summary>Turns its object slowly about a tilted axis.</summary>
internal sealed class Spinner : Behaviour
{
    public Vector3 degreesPerSecond = new(9f, 24f, 0f);

    protected override void Update() => transform.Rotate(degreesPerSecond * Time.deltaTime);
}
