namespace LittleShapes.Desktop.Rendering;

/// <summary>What a warm-up combination draws.</summary>
internal enum StateCombinationKind
{
    /// <summary>A quad showing a picture of the combination's format and sides.</summary>
    Picture,

    /// <summary>A quad of plain colour (raylib's white texture).</summary>
    PlainColour,

    /// <summary>A 3D camera's clear of its viewport to its background colour (the depth lives in the supersampling target).</summary>
    ClearColour,

    /// <summary>A mesh's picture drawn into a supersampling target without depth (a cube's), with the alpha-adding blend.</summary>
    SupersampledPicture,

    /// <summary>The clear of a supersampling target's colours and depth.</summary>
    SupersampledClear,

    /// <summary>A supersampling target brought into the window: a picture blended as premultiplied colour.</summary>
    Composite,
}
