using Playkit.Engine;

namespace Playkit.Core.ResourcesHelpers.ResourcesLoader;

/// <summary>Loading through any loader without caring how it reports a missing asset.</summary>
public static class ResourcesLoaderExtendedMethods
{
    /// <summary>
    /// The asset under the path, or nothing when the loader has none, whether it says so by giving
    /// nothing (the default loader) or by its "Incorrect asset name:" error (the bytes and archive
    /// loaders). A missing asset the caller counts on is reported as a warning.
    /// </summary>
    public static T? LoadOrNothing<T>(this ResourcesLoaderBase loader, string path, bool reportMissing = true)
        where T : EngineObject
    {
        try
        {
            return loader.Load<T>(path);
        }
        catch (ArgumentException ex)
        {
            if (reportMissing)
            {
                Debug.LogWarning($"'{path}' cannot be loaded: {ex.Message}");
            }

            return null;
        }
    }
}
