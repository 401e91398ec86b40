using Playkit.Engine.Hosting;
using Playkit.Engine.Storage;

namespace Playkit.Engine.Tests.Hosting;

public sealed class WindowPlacementTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("placement").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void A_written_placement_reads_back_after_a_relaunch()
    {
        var store = new PreferenceStore(Path.Combine(_folder, "prefs.json"));
        new WindowPlacement(1024, 700, 40, -20, Fullscreen: true).Write(store);
        store.Save();

        var read = WindowPlacement.Read(new PreferenceStore(store.FilePath));
        Assert.Equal(new WindowPlacement(1024, 700, 40, -20, true), read);
    }

    [Theory]
    [InlineData(null, null, null, null, false)] // nothing stored yet
    [InlineData("wide", 700, 0, 0, false)] // a size of the wrong kind
    [InlineData(100, 700, 0, 0, false)] // too small to lay out
    [InlineData(1024, 99999, 0, 0, false)] // larger than any window
    [InlineData(1024, 700, 5000000, 0, true)] // a damaged position is dropped, the size kept
    [InlineData(1024, 700, "left", 0, true)]
    public void A_broken_value_falls_back(object? width, object? height, object? x, object? y, bool sizeKept)
    {
        var store = new PreferenceStore(Path.Combine(_folder, "prefs.json"));
        Put(store, WindowPlacement.WidthKey, width);
        Put(store, WindowPlacement.HeightKey, height);
        Put(store, WindowPlacement.XKey, x);
        Put(store, WindowPlacement.YKey, y);

        var read = WindowPlacement.Read(store);
        if (sizeKept)
        {
            Assert.Equal(new WindowPlacement(1024, 700, null, null, false), read);
        }
        else
        {
            Assert.Null(read);
        }
    }

    [Theory]
    [InlineData(3000, 2000, 10, 10, 1920, 1080, 10, 10)] // larger than the desktop: shrunk, kept in place
    [InlineData(800, 600, 2500, 10, 1920, 1080, null, null)] // on a monitor that is gone
    [InlineData(800, 600, 100, -5, 1920, 1080, null, null)] // title bar above the top
    [InlineData(800, 600, -700, 300, 1920, 1080, -700, 300)] // mostly off to the left, still reachable
    public void Fits_the_desktop_it_opens_on(int w, int h, int x, int y, int areaW, int areaH, int? fitX, int? fitY)
    {
        var fit = new WindowPlacement(w, h, x, y, false).FitTo(0, 0, areaW, areaH);
        Assert.Equal((Math.Min(w, areaW), Math.Min(h, areaH), fitX, fitY), (fit.Width, fit.Height, fit.X, fit.Y));
    }

    private static void Put(PreferenceStore store, string key, object? value)
    {
        switch (value)
        {
            case int i:
                store.SetInt(key, i);
                break;
            case string s:
                store.SetString(key, s);
                break;
        }
    }
}
