using Playkit.Engine.Hosting;

namespace Playkit.Engine.Tests.Core;

/// <summary>A fresh headless engine per test, and an empty call log.</summary>
public abstract class HostedTest : IDisposable
{
    protected HostedTest()
    {
        Host = new HeadlessHost(800, 600);
        Probe.Log.Clear();
    }

    protected HeadlessHost Host { get; }

    protected static List<string> Log => Probe.Log;

    public void Dispose()
    {
        Host.Dispose();
        GC.SuppressFinalize(this);
    }

    /// <summary>The log since the last call, so each step of a test checks only its own calls.</summary>
    protected static string[] TakeLog()
    {
        var calls = Log.ToArray();
        Log.Clear();
        return calls;
    }
}
