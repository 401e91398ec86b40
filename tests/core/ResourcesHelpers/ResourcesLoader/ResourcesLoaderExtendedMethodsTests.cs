/*
 * Checks that LoadOrNothing turns both ways of reporting a missing asset into null: the default
 * loader returns null by itself, while the bytes loader throws an ArgumentException.
 */
using Playkit.Core.ResourcesHelpers.ResourcesLoader;
using Playkit.Engine;
using Playkit.Engine.Assets;
using Playkit.Engine.Hosting;

namespace Playkit.Core.Tests.ResourcesHelpers.ResourcesLoader;

public sealed class ResourcesLoaderExtendedMethodsTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly ResourceFolder _files = new();

    public ResourcesLoaderExtendedMethodsTests()
    {
        Debug.ConsoleEnabled = false;
    }

    public void Dispose()
    {
        _host.Dispose();
        _files.Dispose();
    }

    [Fact]
    public void AMissingAssetIsNothingWhicheverWayTheLoaderSaysSo()
    {
        _files.Picture("Images/pic.png");
        using var log = new LogCapture();

        Assert.NotNull(new ResourcesLoaderBytes().LoadOrNothing<Texture2D>("Images/pic"));
        Assert.Null(new ResourcesLoaderDefault().LoadOrNothing<Texture2D>("Images/none"));
        Assert.Null(new ResourcesLoaderBytes().LoadOrNothing<Texture2D>("Images/none", reportMissing: false));
        // Must stand before the last load, which does log.
        Assert.Empty(log.Lines);

        // Reporting is on unless switched off; the exception's message then ends up in a warning
        // beside the path that was asked for.
        Assert.Null(new ResourcesLoaderBytes().LoadOrNothing<Texture2D>("Images/none"));
        Assert.True(log.Contains("'Images/none' cannot be loaded: Incorrect asset name:Images/none", LogLevel.Warning));
    }
}
