/*
 * Builds the surroundings that a more-games list needs, for tests that then work on List, Items
 * and Log. The constructor's order matters: the catalogue file and Resources.root must be in place
 * before the application starts, and the template must be assigned by then too. The list under
 * test is a copy placed below a page object. The catalogue collections and the resources root are
 * static, so Dispose empties or restores them for the next test.
 */
using Playkit.Core.MoreGames;
using Playkit.Engine;
using Playkit.Engine.Assets;
using Playkit.Engine.Canvas;
using Playkit.Engine.Content;
using Playkit.Widgets.MoreGames;
using Playkit.Widgets.Tests.Support;

namespace Playkit.Widgets.Tests.MoreGames;

/// <summary>
/// A more-games list on the test application, running as "shapes" in the Google Play full build, with
/// its catalogue in a temporary resources folder and a template whose icons are named as given.
/// </summary>
internal sealed class MoreGamesScene : IDisposable
{
    private readonly string _previousRoot = Resources.root;
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "playkit-moregames-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// Null for the catalogue means that no file is written, which is the missing catalogue case.
    /// Other text is written as it is, so broken JSON can be passed on purpose.
    /// </summary>
    public MoreGamesScene(string? appsData, params string[] iconNames)
    {
        ClearCatalogue();
        Directory.CreateDirectory(_folder);
        Resources.root = _folder;
        if (appsData != null)
        {
            File.WriteAllText(Path.Combine(_folder, AppData.AppsDataJson + ".json"), appsData);
        }

        Scene = new AppScene();
        Scene.App.ShortName = "shapes";
        Scene.App.BuildName = "googlePlayFull";
        Scene.App.MoreGamesTemplate = Template(iconNames);
        Scene.StartAndSettle();

        var holder = new SceneObject("Page");
        List = EngineObject.Instantiate(Scene.App.MoreGamesTemplate!, holder.transform, false).GetComponent<UIMoreGames>()!;
    }

    public AppScene Scene { get; }

    /// <summary>
    /// Property initialisers run before the constructor body, so messages logged while the
    /// application starts are captured as well.
    /// </summary>
    public LogCapture Log { get; } = new();

    /// <summary>The running copy of the template's list.</summary>
    public UIMoreGames List { get; }

    /// <summary>
    /// Searched afresh on each read and including inactive entries. The PebblewayButton hangs
    /// beside ItemsList, not below it, so it is not counted.
    /// </summary>
    public List<UIMoreGamesItem> Items =>
        List.ItemsList!.GetComponentsInChildren<UIMoreGamesItem>(true).ToList();

    /// <summary>A catalogue of "shapes" with these related and other apps; every app in it has a Google Play id and an icon named "icon_" + its name.</summary>
    public static string Catalogue(string[] related, string[] other, params string[] apps)
    {
        static string Names(IEnumerable<string> names) => string.Join(", ", names.Select(n => $"\"{n}\""));
        var records = apps.Select(a =>
            $"{{ \"shortName\": \"{a}\", \"default\": {{ \"name\": \"Little {a}\", \"icon\": \"icon_{a}\" }}, \"googlePlayFull\": {{ \"id\": \"com.maker.{a}\" }} }}");
        // Give at least one app, because the record of "shapes" ends with a comma that another
        // record has to follow. A name in the related or other list gets a record of its own only
        // if it is also among the apps. Names are put in unescaped, so they must not contain
        // quotes or backslashes.
        return "{ \"buldsRelations\": [ { \"full\": \"googlePlayFull\", \"free\": \"googlePlayFree\", \"platform\": \"android\", \"storeName\": \"Google Play\" } ], \"apps\": [ "
            + $"{{ \"shortName\": \"shapes\", \"default\": {{ \"name\": \"Shapes\", \"icon\": \"icon_shapes\", \"relatedApps\": [{Names(related)}], \"otherApps\": [{Names(other)}] }}, \"googlePlayFull\": {{ \"id\": \"com.maker.shapes\" }} }}, "
            + string.Join(", ", records) + " ] }";
    }

    /// <summary>
    /// The scene ends first, while its resources folder still exists. The folder is deleted last,
    /// once loaded resources are released and the root points elsewhere.
    /// </summary>
    public void Dispose()
    {
        Log.Dispose();
        Scene.Dispose();
        ClearCatalogue();
        Resources.UnloadAll();
        Resources.root = _previousRoot;
        Directory.Delete(_folder, true);
    }

    /// <summary>
    /// Run before and after a test, so that entries read by one test are not found by another.
    /// </summary>
    private static void ClearCatalogue()
    {
        AppData.AllAppsData.Clear();
        BuildsRelation.AllBuilds.Clear();
    }

    private static SceneObject Template(string[] iconNames)
    {
        var template = SceneObject.CreateTemplate("More Games");
        var list = template.AddComponent<UIMoreGames>();
        var items = new SceneObject("Items");
        items.transform.SetParent(template.transform, false);
        list.ItemsList = items;
        var reserve = new SceneObject("Reserve Event System");
        reserve.transform.SetParent(template.transform, false);
        reserve.AddComponent<CanvasEventSystem>();
        // Starts switched off, so it does not act as the event dispatcher until the list turns it
        // on.
        reserve.SetActive(false);
        list.ReserveEventSystem = reserve;

        list.ItemTemplate = Item("Item");
        var host = EngineObject.Instantiate(list.ItemTemplate, template.transform, false);
        list.PebblewayButton = host.GetComponent<UIMoreGamesItem>();
        foreach (var iconName in iconNames)
        {
            // The picture is one pixel, since tests look at its name. The name keeps the caller's
            // spelling, which lets a test supply one that does not match the catalogue.
            list.Icons.Add(Sprite.Create(new Texture2D(1, 1) { name = iconName }, iconName));
        }

        return template;
    }

    private static SceneObject Item(string itemName)
    {
        var item = SceneObject.CreateTemplate(itemName);
        var entry = item.AddComponent<UIMoreGamesItem>();
        var icon = new SceneObject("Icon");
        icon.transform.SetParent(item.transform, false);
        entry.Icon = icon.AddComponent<CanvasImage>();
        entry.Label = item.AddComponent<CanvasText>();
        // A recognisable text, by which a test can see that filling in an item leaves the label
        // alone.
        entry.Label.text = "App";
        return item;
    }
}
