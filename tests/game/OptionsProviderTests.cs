/*
 * Checks how OptionsProvider lays out medals, promotion counters and the method flag in the
 * preferences. An entry is kept under its key with "Value" added and its type name under the key
 * with "Type" added, so the tests look at the stored keys as well as at the properties.
 */
using Playkit.Engine;
using Playkit.Engine.Hosting;
using Playkit.Engine.Storage;

namespace LittleShapes.Tests;

public sealed class OptionsProviderTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly OptionsProvider _options = new();

    public void Dispose() => _host.Dispose();

    public static TheoryData<string, string> Medals() => new()
    {
        { nameof(OptionsProvider.Circle), "circle" },
        { nameof(OptionsProvider.Square), "square" },
        { nameof(OptionsProvider.Rhombus), "rhombus" },
        { nameof(OptionsProvider.Oval), "oval" },
        { nameof(OptionsProvider.Rectangle), "rectang" },
        { nameof(OptionsProvider.Triangle), "triangle" },
    };

    [Theory]
    [MemberData(nameof(Medals))]
    public void EachMedalLivesUnderItsShortName(string property, string key)
    {
        var medal = typeof(OptionsProvider).GetProperty(property)!;
        Assert.False((bool)medal.GetValue(_options)!);

        medal.SetValue(_options, true);

        // A new store on the same file shows that the setter has already written to disk, with
        // true kept as 1.
        Assert.Equal(1, new PreferenceStore(PlayerPrefs.Store.FilePath).GetInt(key + "Value"));
        Assert.Equal("Boolean", PlayerPrefs.GetString(key + "Type"));
        Assert.True((bool)medal.GetValue(new OptionsProvider())!);

        medal.SetValue(_options, false);
        Assert.False((bool)medal.GetValue(_options)!);
    }

    [Fact]
    public void RectangleIsNeverStoredUnderItsLongName()
    {
        _options.Rectangle = true;
        Assert.False(PlayerPrefs.HasKey("rectangleValue"));

        PlayerPrefs.DeleteAll();
        // The opposite direction: what is saved under the short key is what the property reads.
        _options.Save("rectang", true);
        Assert.True(_options.Rectangle);
    }

    [Fact]
    public void PromotionCounterLogsItsKeyAndDefaultsToZero()
    {
        using var log = new LogCapture();
        Assert.Equal(0, _options.IsPromo("cars"));
        Assert.True(log.Contains("PromotionIntcars", LogLevel.Info));

        _options.SavePromo("cars", 4);
        Assert.Equal(4, _options.IsPromo("cars"));
        Assert.Equal("Int", PlayerPrefs.GetString("PromotionIntcarsType"));
    }

    [Fact]
    public void MethodFlagIsDrawnOnlyOnTheFirstLaunch()
    {
        Assert.False(_options.GetMethodPromo());

        _options.MethodPromotion(new FixedRandom(0));
        Assert.True(_options.GetMethodPromo());

        // With one launch counted the flag must stay true, as drawing the 1 would make it false.
        // DeleteAll then removes the count too, so the same 1 is drawn and stored as false.
        _options.LaunchCount = 1;
        _options.MethodPromotion(new FixedRandom(1));
        Assert.True(_options.GetMethodPromo());

        PlayerPrefs.DeleteAll();
        _options.MethodPromotion(new FixedRandom(1));
        Assert.True(_options.ContainsPref("Method"));
        Assert.False(_options.GetMethodPromo());
    }

    private sealed class FixedRandom(int value) : Random
    {
        public override int Next(int minValue, int maxValue)
        {
            // The upper bound is exclusive, so the draw can only be 0 or 1.
            Assert.Equal((0, 2), (minValue, maxValue));
            return value;
        }
    }
}
