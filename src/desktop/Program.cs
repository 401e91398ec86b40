using LittleShapes.Desktop.Hosting;
using LittleShapes.Desktop.Showcase;
using Playkit.Engine;
using Playkit.Engine.Hosting.Automation;

namespace LittleShapes.Desktop;

public static class Program
{
    /// <summary>The scene the window opens without --showcase; the showcase until the game's scene is wired in.</summary>
    private static readonly Action<Engine, HostOptions>? GameEntry = null;

    public static int Main(string[] args)
    {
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
