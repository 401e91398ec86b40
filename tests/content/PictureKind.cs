namespace LittleShapes.Content.Tests;

/// <summary>What a picture's edges must look like.</summary>
public enum PictureKind
{
    /// <summary>Drawn over other things: the corners are fully transparent.</summary>
    CutOut,

    /// <summary>Fills its place (a screen, a cube face): the corners are fully opaque.</summary>
    Opaque,

    /// <summary>See-through on purpose everywhere (the veil over the photograph).</summary>
    Veil,
}
