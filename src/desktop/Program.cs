using System.Reflection;
using LittleShapes.Desktop.Hosting;
using LittleShapes.Desktop.Showcase;
using Playkit.Core.Popup;
using Playkit.Engine;
using Playkit.Engine.Hosting.Automation;

namespace LittleShapes.Desktop;

public static class Program
{
    /// <summary>The game's own flag: the menu without the way out to the store.</summary>
    public const string NoExternalLinksFlag = "--no-external-links";

    /// <summary>The component gallery instead of the game, optionally opened on the scene named after it.</summary>
    public const string GalleryFlag = "--gallery";

    /// <summary>The release version, without the build's source revision.</summary>
    public static string Version
    {
        get
        {
            var version = typeof(Program).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "0";
            var plus = version.IndexOf('+', StringComparison.Ordinal);
            return plus < 0 ? version : version[..plus];
        }
    }

    /// <summary>The game's own flag: a news record read from a local file and shown at start.</summary>
    public const string NewsUsage = "       [--news FILE]  show the news record in FILE at start";

    public static int Main(string[] args)
    {
        StartupTimeline.Mark("main");
        if (args.Length == 1 && args[0] is "--help" or "-h")
        {
            Console.WriteLine(HostOptions.Usage + " [" + NoExternalLinksFlag + "] [" + LoadTypeFlag.Usage + "] [" + GalleryFlag + " [SCENE]]");
            Console.WriteLine(NewsUsage);
            Console.WriteLine("       LittleShapes.Desktop --version | --help");
            return 0;
        }

        if (args.Length == 1 && args[0] == "--version")
        {
            Console.WriteLine($"{DesktopHost.Title} {Version}");
            return 0;
        }

        var showExternalLinks = !args.Contains(NoExternalLinksFlag);
        args = args.Where(static a => a != NoExternalLinksFlag).ToArray();
        var gallery = Array.IndexOf(args, GalleryFlag);
        string? galleryScene = null;
        if (gallery >= 0)
        {
            galleryScene = gallery + 1 < args.Length && !args[gallery + 1].StartsWith("--", StringComparison.Ordinal) ? args[gallery + 1] : null;
            args = args.Where((_, i) => i != gallery && (galleryScene == null || i != gallery + 1)).ToArray();
        }

        HostOptions options;
        Action<Engine, HostOptions> gameEntry;
        try
        {
            NewsHelper.NewsFile = TakeNewsFile(ref args);
            var loadType = LoadTypeFlag.Take(ref args);
            gameEntry = (engine, _) => LittleShapes.Scene.LittleShapesScene.Build(engine, showExternalLinks, loadType: loadType);
            if (gallery >= 0)
            {
                gameEntry = (engine, _) => LittleShapes.Gallery.GalleryBuilder.Build(engine, galleryScene);
            }

            options = HostOptions.Parse(args);
        }
        catch (FormatException ex)
        {
            Console.Error.WriteLine(ex.Message);
            Console.Error.WriteLine(HostOptions.Usage);
            Console.Error.WriteLine(NewsUsage);
            return 2;
        }

        // Without its pictures, sounds and font the game would open a blank window.
        if (!options.Showcase && !Directory.Exists(Playkit.Engine.Content.Resources.root))
        {
            Console.Error.WriteLine($"Little Shapes cannot start: its resources folder '{Playkit.Engine.Content.Resources.root}' is missing. Reinstall the game, or build it again.");
            return DesktopHost.MissingResourcesExitCode;
        }

        var entry = options.Showcase ? ShowcaseScene.Build : gameEntry;
        return new DesktopHost(options, entry).Run();
    }

    /// <summary>Takes "--news FILE" out of the arguments and gives the file's full path, or null without the flag.</summary>
    /// <exception cref="FormatException">The flag has no file after it, or comes twice.</exception>
    public static string? TakeNewsFile(ref string[] args)
    {
        string? file = null;
        var rest = new List<string>(args.Length);
        for (var i = 0; i < args.Length; i++)
        {
            if (args[i] != "--news")
            {
                rest.Add(args[i]);
                continue;
            }

            if (file != null)
            {
                throw new FormatException("--news is given twice.");
            }

            if (i + 1 >= args.Length || args[i + 1].StartsWith("--", StringComparison.Ordinal))
            {
                throw new FormatException("--news needs a file.");
            }

            file = Path.GetFullPath(args[++i]);
        }

        args = rest.ToArray();
        return file;
    }
}
