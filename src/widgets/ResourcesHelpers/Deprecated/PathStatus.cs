namespace Playkit.Widgets.ResourcesHelpers.Deprecated;

/// <summary>What the last derivation of a loading path from a project path found.</summary>
public enum PathStatus
{
    EmptyPath = 0,
    CorrectPath = 1,
    FileDoesNotExist = 2,
    OutsideOfResources = 3,
}
