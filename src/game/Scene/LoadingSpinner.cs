using System.Numerics;
using Playkit.Engine;

namespace LittleShapes.Scene;

/// <summary>Turns the loading page's spinner in the screen's plane while the page is shown.</summary>
public class LoadingSpinner : Behaviour
{
    public float DegreesPerSecond = -180f;

    protected override void Update() => transform.Rotate(new Vector3(0f, 0f, DegreesPerSecond * Time.deltaTime));
}
