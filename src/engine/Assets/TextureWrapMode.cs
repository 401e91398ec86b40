/*
 * Names three wrap modes with explicit numbers; a default-initialised value is Repeat.
 */
namespace Playkit.Engine.Assets;

public enum TextureWrapMode
{
    Repeat = 0,
    Clamp = 1,
    Mirror = 2,
}
