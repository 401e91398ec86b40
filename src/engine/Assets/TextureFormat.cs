/*
 * Names three pixel layouts with explicit numbers, so reordering members changes no value.
 */
namespace Playkit.Engine.Assets;

public enum TextureFormat
{
    RGBA32 = 4,
    RGB24 = 3,
    Alpha8 = 1,
}
