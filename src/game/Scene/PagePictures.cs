using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;
using Playkit.Core.Application;
using Playkit.Core.Pages;
using Playkit.Engine.Assets;
using Playkit.Engine.UI;
using Playkit.Widgets.Pages;
using Playkit.Widgets.ResourcesHelpers;

namespace LittleShapes.Scene;

/// <summary>
/// Hands a page's pictures to loader settings on the page, so that they take memory only while the
/// page is shown: they load when it arrives and are released once it has slid away. The builders make
/// the pictures with <see cref="SceneWidgets.Picture"/>, which notes where each came from.
/// </summary>
public static class PagePictures
{
    /// <summary>Every picture the game draws in a widget is a PNG.</summary>
    public const string PictureExtension = ".png";

    private static readonly ConditionalWeakTable<UITexture, string> Paths = new();

    /// <summary>Notes the resource path of a widget's picture.</summary>
    public static void Remember(UITexture widget, string path) => Paths.AddOrUpdate(widget, path);

    /// <summary>The resource path noted for a widget's picture.</summary>
    public static bool TryGetPath(UITexture widget, [NotNullWhen(true)] out string? path) => Paths.TryGetValue(widget, out path);

    /// <summary>
    /// Puts every noted picture under the page, with the pressed looks of picture buttons, into new
    /// loader settings on the page, and releases the copies loaded while building, which gave the
    /// widgets their sizes. Pictures the page shows by itself (photographs, medals) stay its own.
    /// </summary>
    public static ResourcesLoaderSettingsUi LoadWhenShown(PageBase page)
    {
        var settings = page.sceneObject.AddComponent<ResourcesLoaderSettingsUi>();

        // The page asks for them on arrival and after its departure, not its enabling: a page still
        // sliding out keeps its pictures, and the one sliding in has them from its first frame.
        settings.LoadOnEnable = false;
        settings.UnloadOnDisable = false;
        settings.UnloadOnNavigateFromCompleted = true;

        var entries = new Dictionary<string, AssetToLoad>(StringComparer.Ordinal);
        var built = new HashSet<Texture2D>(ReferenceEqualityComparer.Instance);
        foreach (var widget in page.GetComponentsInChildren<UITexture>(true))
        {
            if (!Paths.TryGetValue(widget, out var path))
            {
                continue;
            }

            Attach(entries, path, new ObjectToAttach { Component = widget });
            Take(built, widget.mainTexture);
            widget.mainTexture = null;
            if (widget.GetComponent<PressedPicture>() is { } look)
            {
                Attach(entries, path, new ObjectToAttach { Component = look, FieldName = nameof(PressedPicture.Normal) });
                if (look.Pressed)
                {
                    Attach(entries, path + SceneWidgets.PressedSuffix, new ObjectToAttach { Component = look, FieldName = nameof(PressedPicture.Pressed) });
                }

                Take(built, look.Normal);
                Take(built, look.Pressed);
                look.Normal = null;
                look.Pressed = null;
            }
        }

        settings.ImagesToLoad.AddRange(entries.Values);
        foreach (var texture in built)
        {
            EntryPointBase.ResourcesLoader?.Unload(texture);
        }

        return settings;
    }

    private static void Attach(Dictionary<string, AssetToLoad> entries, string path, ObjectToAttach place)
    {
        if (!entries.TryGetValue(path, out var entry))
        {
            entry = new AssetToLoad { Path = path + PictureExtension };
            entries[path] = entry;
        }

        entry.ObjectsToLoading.Add(place);
    }

    private static void Take(HashSet<Texture2D> built, Texture2D? texture)
    {
        if (texture)
        {
            built.Add(texture!);
        }
    }
}
