/*
 * Climbs from the test's output folder through its parents until one contains src/game/Resources,
 * and keeps that path in a static property, so the search runs once and the tests read the source
 * tree.
 */
namespace LittleShapes.Content.Tests;

/// <summary>Finds the game's committed resources folder from the test's output folder.</summary>
public static class ResourcesRoot
{
    public static string Path { get; } = Find();

    private static string Find()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null)
        {
            // The namespace is spelled out because plain Path means this class's own property
            // here.
            var candidate = System.IO.Path.Combine(dir.FullName, "src", "game", "Resources");
            if (Directory.Exists(candidate))
            {
                return candidate;
            }

            dir = dir.Parent;
        }

        // Reached once the drive's root has no parent. As it is thrown from a static initializer,
        // callers see it wrapped in a TypeInitializationException.
        throw new DirectoryNotFoundException("src/game/Resources not found above " + AppContext.BaseDirectory);
    }
}
