/*
 * Names the ways a texture can be sampled.
 */
namespace Playkit.Engine.Assets;

public enum FilterMode
{
    /// <summary>
    /// Zero, so an unassigned field means Point.
    /// </summary>
    Point = 0,
    Bilinear = 1,
    Trilinear = 2,
}
