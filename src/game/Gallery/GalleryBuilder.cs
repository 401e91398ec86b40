using System.Numerics;
using LittleShapes.Pages.Parents;
using LittleShapes.Scene;
using Playkit.Core.Application;
using Playkit.Core.ResourcesHelpers.ResourcesLoader;
using Playkit.Engine;
using Playkit.Engine.Physics;
using Playkit.Engine.UI;
using Playkit.Widgets.Pages;
using static LittleShapes.Gallery.GalleryParts;

namespace LittleShapes.Gallery;

/// <summary>
/// The component gallery: a list of the framework's facilities on the left, one scene at a time on
/// the stage, its steps played by the runner with the step under way written below. A scene that
/// has played to its end starts again after a short rest.
/// </summary>
public static class GalleryBuilder
{
    public const float RestSeconds = 2f;

    private const int PickWidth = 230;

    public static IReadOnlyList<Func<GalleryScene>> Scenes { get; } =
    [
        () => new StripGalleryScene(),
        () => new ProgressGalleryScene(),
        () => new HandHintsGalleryScene(),
        () => new SettingsGalleryScene(),
        () => new PopupsGalleryScene(),
        () => new ChildLockGalleryScene(),
    ];

    /// <summary>Builds the gallery and shows the scene whose name starts with <paramref name="first"/> (the first scene without one).</summary>
    public static GalleryShow Build(Engine engine, string? first = null)
    {
        _ = engine;
        EntryPointBase.ResourcesLoader ??= new ResourcesLoaderDefault();
        var root = new SceneObject("Gallery");
        var uiRoot = root.AddComponent<UIRoot>();
        uiRoot.scalingStyle = UIRoot.Scaling.PixelPerfect;
        Child(root.transform, "UI Camera").AddComponent<UICamera>();
        var backdrop = Child(root.transform, "Backdrop");
        backdrop.AddComponent<UIPanel>().depth = 0;
        SceneWidgets.Cover(backdrop.transform, "Sky", "Images/Backgrounds/learn", 0);

        var stage = Child(root.transform, "Stage");

        // The scenes' titles and texts sit in the stage's own panel, above the backdrop.
        stage.AddComponent<UIPanel>().depth = 1;
        var chrome = Child(root.transform, "Chrome");
        chrome.AddComponent<UIPanel>().depth = 30;
        var caption = Text(chrome.transform, "Step", string.Empty, 30, new Vector3(0f, -Screen.height * 0.36f, 0f));
        caption.SetSize(Screen.width - 40, 60);
        var show = root.AddComponent<GalleryShow>();
        show.Stage = stage.transform;
        show.Runner = root.AddComponent<GalleryRunner>();
        show.Runner.Caption = caption;

        var atlas = Child(chrome.transform, "Atlas").AddComponent<UIAtlas>();
        atlas.spriteSheet = SettingsArt.Build();
        var names = Scenes.Select(s => s().Name).ToList();
        var pickWidth = (int)Math.Min(PickWidth, ((Screen.width - 40f) / names.Count) - 12f);
        for (var i = 0; i < names.Count; i++)
        {
            var index = i;
            // A row of names along the bottom edge.
            var row = SettingsArt.Sprite(chrome.transform, "Pick " + names[i], atlas, SettingsArt.Row, pickWidth, 56, new Color(1f, 1f, 1f, 0.85f), 1);
            row.transform.localPosition = new Vector3((i - ((names.Count - 1) / 2f)) * (pickWidth + 12f), (-Screen.height / 2f) + 40f, 0f);
            row.sceneObject.AddComponent<BoxCollider>().size = new Vector3(pickWidth, 56f, 1f);
            var label = Text(row.transform, "Name", names[i], 26, Vector3.Zero);
            label.SetSize(pickWidth - 16, 44);
            row.sceneObject.AddComponent<UIButtonSimple>().Click += (_, _) => show.Show(index);
        }

        var start = first == null ? 0 : names.FindIndex(n => n.StartsWith(first, StringComparison.OrdinalIgnoreCase));
        show.Show(Math.Max(0, start));
        return show;
    }
}
