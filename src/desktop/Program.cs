using LittleShapes.Desktop.Hosting;
using LittleShapes.Desktop.Showcase;
using Playkit.Engine;
using Playkit.Engine.Hosting.Automation;

namespace LittleShapes.Desktop;

public static class Program
{
    /// <summary>The scene the window opens without --showcase: the game.</summary>
    private static readonly Action<Engine, HostOptions>? GameEntry = (engine, _) => LittleShapes.Scene.LittleShapesScene.Build(engine);

    public static int Main(string[] args)
    {
        if (args.Length == 1 && args[0] is "--help" or "-h")
        {
            Console.WriteLine(HostOptions.Usage);
            return 0;
        }

        HostOptions options;
        try
        {
            options = HostOptions.Parse(args);
        }
        catch (FormatException ex)
        {
            Console.Error.WriteLine(ex.Message);
            Console.Error.WriteLine(HostOptions.Usage);
            return 2;
        }

        var entry = options.Showcase || GameEntry == null ? ShowcaseScene.Build : GameEntry;
        return new DesktopHost(options, entry).Run();
    }
}
