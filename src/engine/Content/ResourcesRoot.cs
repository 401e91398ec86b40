namespace Playkit.Engine.Content;

/// <summary>
/// The resources folder, kept apart from <see cref="Resources"/>' caches: a host checks the folder
/// before anything is loaded, and reading it here does not make the caches (and compile their
/// generic code) on the way to the window.
/// </summary>
internal static class ResourcesRoot
{
    public static string? Folder;
}
