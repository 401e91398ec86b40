namespace LittleShapes.Gallery;

public enum GalleryStepKind
{
    /// <summary>Does something once.</summary>
    Do,

    /// <summary>Waits, frame by frame, until a condition holds; past its time limit the scene fails.</summary>
    WaitUntil,

    /// <summary>Checks a condition; a false one fails the scene.</summary>
    Assert,
}
