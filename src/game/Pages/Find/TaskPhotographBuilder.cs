using System.Numerics;
using Playkit.Core.Application;
using Playkit.Core.ResourcesHelpers.ResourcesLoader;
using Playkit.Engine;
using Playkit.Engine.Assets;
using Playkit.Engine.Content;
using Playkit.Engine.Physics;
using Playkit.Engine.UI;
using Playkit.Widgets.Pages;

namespace LittleShapes.Pages.Find;

/// <summary>
/// Puts a task photograph's touch areas and highlights on its scene object, over the photograph as the
/// page shows it: the object is centred on the shown photograph, which is <c>shownSize</c> pixels large.
/// The highlights' pictures are loaded here, or, with <c>loadHighlights</c> off, left to whoever shows
/// the photograph (their paths are kept in the photograph's <see cref="PhotographHighlights"/>).
/// </summary>
public static class TaskPhotographBuilder
{
    /// <summary>The photograph's clicker, with one child per object of a known shape; objects of other shapes are logged and left out.</summary>
    public static ShapesClicker Build(SceneObject photograph, TaskPhotograph data, Vector2 shownSize, int depth, bool loadHighlights = true)
    {
        var clicker = photograph.GetComponent<ShapesClicker>() ?? photograph.AddComponent<ShapesClicker>();
        var highlights = photograph.GetComponent<PhotographHighlights>() ?? photograph.AddComponent<PhotographHighlights>();
        var scale = new Vector2(shownSize.X / data.Width, shownSize.Y / data.Height);
        foreach (var item in data.Objects)
        {
            var so = new SceneObject(item.Object);
            so.transform.SetParent(photograph.transform, false);
            var centre = new Vector2(item.Area.x + (item.Area.width * 0.5f), item.Area.y + (item.Area.height * 0.5f));

            // Photograph pixels run down from the top left; the widget tree runs up from the centre.
            so.transform.localPosition = new Vector3(
                (centre.X - (data.Width * 0.5f)) * scale.X,
                ((data.Height * 0.5f) - centre.Y) * scale.Y,
                0f);

            var size = new Vector2(item.Area.width * scale.X, item.Area.height * scale.Y);
            var highlight = so.AddComponent<UISprite>();
            highlight.sprite2D = loadHighlights ? LoadSprite(item.Highlight) : null;
            highlight.depth = depth;
            highlight.SetSize((int)MathF.Round(size.X), (int)MathF.Round(size.Y));
            highlight.enabled = false;

            // The touch area is the object's exact rectangle, not the rounded widget size.
            var box = so.AddComponent<BoxCollider>();
            box.size = new Vector3(size.X, size.Y, 1f);
            var area = so.AddComponent<UIButtonSimple>();
            if (!Assign(clicker, item.Shape, highlight, area))
            {
                Debug.LogWarning("Unknown shape \"" + item.Shape + "\" on task photograph " + data.Name);
                EngineObject.Destroy(so);
                continue;
            }

            highlights.Sprites.Add(highlight);
            highlights.Paths.Add(item.Highlight);
        }

        return clicker;
    }

    private static Sprite? LoadSprite(string path)
    {
        if (path.Length == 0)
        {
            return null;
        }

        var loader = EntryPointBase.ResourcesLoader;
        return loader != null ? loader.LoadOrNothing<Sprite>(path) : Resources.Load<Sprite>(path);
    }

    private static bool Assign(ShapesClicker clicker, string shape, UISprite highlight, UIButtonSimple area)
    {
        switch (shape)
        {
            case ShapesClicker.CircleString:
                (clicker.Circle, clicker.CircleCollider) = (highlight, area);
                return true;
            case ShapesClicker.SquareString:
                (clicker.Square, clicker.SquareCollider) = (highlight, area);
                return true;
            case ShapesClicker.OvalString:
                (clicker.Oval, clicker.OvalCollider) = (highlight, area);
                return true;
            case ShapesClicker.RectangleString:
                (clicker.Rectangle, clicker.RectangleCollider) = (highlight, area);
                return true;
            case ShapesClicker.RhombusString:
                (clicker.Rhombus, clicker.RhombusCollider) = (highlight, area);
                return true;
            case ShapesClicker.TriangleString:
                (clicker.Triangle, clicker.TriangleCollider) = (highlight, area);
                return true;
            default:
                return false;
        }
    }
}
