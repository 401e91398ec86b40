using Playkit.Engine;
using Playkit.Engine.Assets;
using Playkit.Engine.Content;
using Playkit.Engine.Json;

namespace LittleShapes.Pages.Find;

/// <summary>Reads where the objects lie on the task photographs, from the data the content build writes beside them.</summary>
public static class TaskPhotographs
{
    public const string DataPath = "LoadImages/photos";

    /// <summary>The photographs in task order; empty (logged) when the data is missing or unreadable.</summary>
    public static List<TaskPhotograph> Load()
    {
        var asset = Resources.Load<TextAsset>(DataPath);
        if (asset == null)
        {
            Debug.LogError("Task photographs data not found: " + DataPath);
            return [];
        }

        return Parse(asset.text, DataPath);
    }

    /// <summary>Photographs without a name or a positive size, and objects without a shape or a positive area, are left out.</summary>
    public static List<TaskPhotograph> Parse(string text, string source)
    {
        var result = new List<TaskPhotograph>();
        if (!JsonData.TryParse(text, source, out var data) || data["photos"] is not { IsArray: true } photos)
        {
            Debug.LogError("Task photographs data is not readable: " + source);
            return result;
        }

        foreach (var photo in photos.Items())
        {
            var name = photo.GetString("name");
            var width = photo.GetInt("width");
            var height = photo.GetInt("height");
            if (name.Length == 0 || width <= 0 || height <= 0)
            {
                Debug.LogWarning("Task photograph without a name or a size skipped in " + source);
                continue;
            }

            var objects = new List<PhotographObject>();
            var items = photo["objects"];
            if (items is not { IsArray: true })
            {
                Debug.LogWarning("Task photograph without objects: " + name);
            }

            foreach (var item in items?.Items() ?? [])
            {
                var area = new Rect(item.GetFloat("x"), item.GetFloat("y"), item.GetFloat("width"), item.GetFloat("height"));
                var shape = item.GetString("shape");
                if (shape.Length == 0 || area.width <= 0 || area.height <= 0)
                {
                    Debug.LogWarning("Object without a shape or an area skipped on " + name);
                    continue;
                }

                objects.Add(new PhotographObject(shape, item.GetString("object"), area, item.GetString("highlight")));
            }

            result.Add(new TaskPhotograph(name, width, height, objects));
        }

        return result;
    }
}
