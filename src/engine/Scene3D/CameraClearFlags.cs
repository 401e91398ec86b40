namespace Playkit.Engine.Scene3D;

/// <summary>What a camera clears in its viewport before drawing.</summary>
public enum CameraClearFlags
{
    /// <summary>Colour and depth: the camera's background colour fills its viewport.</summary>
    SolidColor,

    /// <summary>Depth only: the camera draws over what earlier cameras drew.</summary>
    Depth,

    /// <summary>No colour; the renderer only knows a colour or none, so the depth is cleared as with <see cref="Depth"/>.</summary>
    Nothing,
}
