using BenchmarkDotNet.Running;
using Playkit.Bench.Table;

namespace Playkit.Bench;

public static class Program
{
    /// <summary>
    /// "table" runs the whole-game measurements (see bench/run), "page-memory" the memory held on and
    /// after the find and learn pages, "release-scan" what a release of unused assets costs, "steady-frames [SECONDS]" the
    /// bytes each frame of the headless page tour allocates; anything else goes to BenchmarkDotNet.
    /// </summary>
    public static int Main(string[] args)
    {
        if (args is ["release-scan"])
        {
            ReleaseScanReport.Run();
            return 0;
        }

        if (args is ["steady-frames", ..])
        {
            SteadyFramesReport.Run(args.Length > 1 ? float.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 2f);
            return 0;
        }

        if (args is ["page-memory"])
        {
            PageMemoryReport.Run();
            return 0;
        }

        if (args.Length > 0 && args[0] == "table")
        {
            return BenchTable.Run(args[1..]);
        }

        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}
