/*
 * Prints one row of managed heap sizes for each picture loader. Measure builds a new headless
 * game, visits menu, find, menu, learn and menu, and takes a figure at each stop once StepUntil
 * sees the page settled. The game keeps its application state in statics, so Reset clears them on
 * both sides of a measurement. The order of visits must match the header's columns.
 */
using System.Reflection;
using LittleShapes.Pages.Find;
using LittleShapes.Pages.Learn;
using LittleShapes.Scene;
using Playkit.Core.Application;
using Playkit.Core.Pages;
using Playkit.Engine;
using Playkit.Engine.Hosting;
using static Playkit.Core.Application.EntryPointBase;

namespace Playkit.Bench;

/// <summary>
/// The memory the game holds on the menu, on the find and learn pages and back on the menu after
/// each, under each loader: what the pages' pictures cost and whether leaving gives it back.
/// Run with "page-memory"; figures are the managed heap after a full collection, in megabytes.
/// </summary>
public static class PageMemoryReport
{
    private const int FrameLimit = 1200;

    public static void Run()
    {
        Debug.ConsoleEnabled = false;
        Console.WriteLine("loader     menu   find   menu   learn  menu   (MB)");
        foreach (var loadType in new[] { ResourcesLoadType.Default, ResourcesLoadType.Bytes, ResourcesLoadType.StreamingAssets })
        {
            Console.WriteLine($"{loadType,-10} " + string.Join(" ", Measure(loadType).Select(m => $"{m,6:F1}")));
        }
    }

    private static List<double> Measure(ResourcesLoadType loadType)
    {
        Reset();
        using var host = new HeadlessHost(1280, 800);
        LittleShapesScene.Build(host.Engine, showSplash: false, loadType: loadType);
        host.StepSeconds(1.2f);
        var root = host.Engine.Roots.Single(r => r.name == "Application").transform;
        var find = root.Find(FindPageBuilder.PageName)!.GetComponent<FindPage>()!;
        var learn = root.Find(LearnPageBuilder.PageName)!.GetComponent<LearnPage>()!;
        // The cast needs the menu to be the first page registered; another page type there would
        // throw.
        var menu = (NavigationControl)NavigationControllerBase.Pages[0];
        var figures = new List<double> { Heap() };

        NavigationController!.NavitageTo(find);
        // Being active is not enough: the figure must include the find page's picture, so its
        // texture has to be in place and clicks allowed again.
        StepUntil(host, () => find.IsActiv && find.Bg!.mainTexture != null && !find.ClickForbidden, find);
        figures.Add(Heap());
        NavigationController.GoBack();
        StepUntil(host, () => !find.sceneObject.activeSelf && menu.IsActiv, null);
        host.StepFrames(10);
        figures.Add(Heap());

        NavigationController.NavitageTo(learn);
        StepUntil(host, () => learn.IsActiv && learn.CubeLayer!.activeInHierarchy, null);
        figures.Add(Heap());
        NavigationController.GoBack();
        StepUntil(host, () => !learn.sceneObject.activeSelf && menu.IsActiv, null);
        host.StepFrames(10);
        figures.Add(Heap());
        Reset();
        return figures;
    }

    /// <summary>
    /// The forced collection leaves out garbage still waiting to be freed. 52,428,800 bytes come
    /// out as 50.0.
    /// </summary>
    private static double Heap() => GC.GetTotalMemory(forceFullCollection: true) / (1024.0 * 1024.0);

    private static void StepUntil(HeadlessHost host, Func<bool> condition, FindPage? find)
    {
        for (var i = 0; i < FrameLimit && !condition(); i++)
        {
            // Blocks on the photograph's decode before stepping, so the frame limit is not used up
            // while a worker is still busy. The field is found by its name: if it is renamed, the
            // null checks skip the wait without an error.
            if (find != null)
            {
                (typeof(FindPage).GetField("_photograph", BindingFlags.Instance | BindingFlags.NonPublic)?.GetValue(find) as PhotographDecoding)?.Wait();
            }

            host.Step();
        }

        // The loop ends on success or on the limit, so the condition is asked once more; one met
        // by the very last frame still counts.
        if (!condition())
        {
            throw new InvalidOperationException("The page did not settle within " + FrameLimit + " frames.");
        }
    }

    private static void Reset()
    {
        Current = null;
        Options = null;
        MediaPlayer = null;
        ResourcesLoader = null;
        NavigationController = null;
        Loading = null;
        NavigationControllerBase.Pages.Clear();
        NavigationControllerBase.CurrentPageIndex = 0;
        LittleShapes.Application.AppOptions = null;
    }
}
