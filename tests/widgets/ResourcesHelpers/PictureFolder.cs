/*
 * Points the engine's static resources root at a uniquely named temporary folder for as long as
 * the object lives, and writes pictures into it on request. Because the root is shared, the folder
 * built last decides where resources are found.
 */
using Playkit.Engine.Content;

namespace Playkit.Widgets.Tests.ResourcesHelpers;

/// <summary>A temporary resources root holding one-pixel pictures.</summary>
internal sealed class PictureFolder : IDisposable
{
    private const string RedPixelPng = "iVBORw0KGgoAAAANSUhEUgAAAAEAAAABCAYAAAAfFcSJAAAADUlEQVR42mP8z8DwHwAFBQIAX8jx0gAAAABJRU5ErkJggg==";

    private readonly string _root = Path.Combine(Path.GetTempPath(), "playkit-widgets-res-" + Guid.NewGuid().ToString("N"));

    public PictureFolder()
    {
        Directory.CreateDirectory(_root);
        Resources.root = _root;
    }

    /// <summary>
    /// Subfolders in the path are created as needed, so "Menu/bg.png" also makes Menu.
    /// </summary>
    public void Picture(string relativePath)
    {
        var file = Path.Combine(_root, relativePath);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllBytes(file, Convert.FromBase64String(RedPixelPng));
    }

    public void Dispose()
    {
        Resources.root = Path.Combine(AppContext.BaseDirectory, "Resources");
        Directory.Delete(_root, recursive: true);
    }
}
