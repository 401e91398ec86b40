using Playkit.Core.Application;
using Playkit.Core.ResourcesHelpers.ResourcesLoader;
using Playkit.Engine;
using Playkit.Engine.Assets;
using Playkit.Engine.Content;
using Playkit.Engine.UI;

namespace LittleShapes.Scene;

/// <summary>
/// Keeps a popup's pictures out of memory until the popup is shown: the template holds only their
/// paths, each shown copy loads them as it appears, and once it closes the pictures that no other open
/// popup or page still shows are freed in the next idle frame. Popups share pictures (the frame, the
/// cross, the answer buttons), so closing one never takes them from another still on screen.
/// </summary>
public class PopupPictures : Behaviour
{
    public List<UITexture> Widgets = new();

    public List<string> Paths = new();

    /// <summary>The pressed look of each widget's button, or an empty path when it has none.</summary>
    public List<string> PressedPaths = new();

    private bool _shown;

    /// <summary>
    /// Moves the pictures of a popup template built with <see cref="SceneWidgets.Picture"/> into paths
    /// and releases the copies loaded while building, which gave the widgets their sizes.
    /// </summary>
    public static PopupPictures LoadWhenShown(SceneObject template)
    {
        var pictures = template.AddComponent<PopupPictures>();
        var built = new HashSet<Texture2D>(ReferenceEqualityComparer.Instance);
        foreach (var widget in template.GetComponentsInChildren<UITexture>(true))
        {
            if (!PagePictures.TryGetPath(widget, out var path))
            {
                continue;
            }

            var look = widget.GetComponent<PressedPicture>();
            pictures.Widgets.Add(widget);
            pictures.Paths.Add(path);
            pictures.PressedPaths.Add(look != null && look.Pressed ? path + SceneWidgets.PressedSuffix : string.Empty);
            Take(built, widget.mainTexture);
            widget.mainTexture = null;
            if (look != null)
            {
                Take(built, look.Normal);
                Take(built, look.Pressed);
                look.Normal = null;
                look.Pressed = null;
            }
        }

        foreach (var texture in built)
        {
            EntryPointBase.ResourcesLoader?.Unload(texture);
        }

        return pictures;
    }

    protected override void OnEnable()
    {
        var loader = EntryPointBase.ResourcesLoader;
        if (loader == null)
        {
            return;
        }

        _shown = true;
        for (var i = 0; i < Widgets.Count; i++)
        {
            var widget = Widgets[i];
            if (!widget)
            {
                continue;
            }

            var picture = loader.LoadOrNothing<Texture2D>(Paths[i]);
            widget.mainTexture = picture;
            if (widget.GetComponent<PressedPicture>() is { } look)
            {
                look.Normal = picture;
                look.Pressed = PressedPaths[i].Length > 0 ? loader.LoadOrNothing<Texture2D>(PressedPaths[i], reportMissing: false) : null;
            }
        }
    }

    protected override void OnDisable()
    {
        // A popup closing is destroyed with its widgets, which may already be gone here.
        foreach (var widget in Widgets)
        {
            if (!widget)
            {
                continue;
            }

            widget.mainTexture = null;
            if (widget.GetComponent<PressedPicture>() is { } look)
            {
                look.Normal = null;
                look.Pressed = null;
            }
        }

        if (_shown)
        {
            _shown = false;
            Resources.UnloadUnusedAssetsAsync();
        }
    }

    private static void Take(HashSet<Texture2D> built, Texture2D? texture)
    {
        if (texture)
        {
            built.Add(texture!);
        }
    }
}
