/*
 * Checks when a NavigationControl page reports itself loaded, and when it asks its loader settings
 * to load and unload. Two clocks are in play: the headless host steps engine frames of a fixed
 * length, and a manual clock in the static NavigationControl.LoadClock measures how long loading
 * took. MakePage builds a page with counting settings, and the tests then call the navigation
 * methods in the order arrive, leave, leave completed. A separate test covers how AssetToLoad
 * strips a file extension.
 */
using Playkit.Core.Pages;
using Playkit.Core.ResourcesHelpers;
using Playkit.Core.Tests.Support;
using Playkit.Engine;
using Playkit.Engine.Hosting;

namespace Playkit.Core.Tests.Pages;

public sealed class NavigationControlTests : IDisposable
{
    /// <summary>
    /// Seconds per frame, so a remaining wait of 0.7 seconds is 7 frames.
    /// </summary>
    private const float Delta = 0.1f;

    private readonly HeadlessHost _host = new();
    private readonly ManualClock _clock = new();

    public NavigationControlTests()
    {
        NavigationControl.LoadClock = _clock;
    }

    public void Dispose()
    {
        // The clock is static, so without this later pages would measure loading with a clock that
        // no longer moves.
        NavigationControl.LoadClock = TimeProvider.System;
        _host.Dispose();
    }

    /// <summary>
    /// The frames are the wait less the loading time: 1 - 0.3 = 0.7 seconds gives 7, and loading
    /// longer than the wait gives 0, the arrival frame itself. A negative wait counts as one
    /// second, hence 10 frames for -5.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.3, 7)]
    [InlineData(1f, 2.0, 0)]
    [InlineData(-5f, 0.0, 10)]
    [InlineData(0f, 0.0, 0)]
    public void Page_announces_itself_loaded_after_its_wait_less_the_loading_time(float wait, double loadSeconds, int expectedFrames)
    {
        var (page, settings) = MakePage(wait, loadOnEnable: false);
        // Moves the manual clock while LoadAssets runs, so loading seems to take this long
        // although no frame passes.
        settings.OnLoad = () => _clock.Advance(loadSeconds);
        var loadedFrame = -1;
        var loadedAtEndOfFrame = false;
        page.OnPageLoaded += (sender, _) =>
        {
            Assert.Same(page, sender);
            loadedFrame = Time.frameCount;
            loadedAtEndOfFrame = page.DrawnThisFrame;
        };

        var arrivalFrame = ArriveInNextFrame(page);
        // Twelve frames outlast the longest expected wait of ten.
        _host.StepFrames(12, Delta);

        Assert.Equal(arrivalFrame + expectedFrames, loadedFrame);
        Assert.True(loadedAtEndOfFrame, "the announcement comes after the frame is drawn");
        Assert.True(page.IsActiv);
        Assert.True(page.WaitTimeLoadScreen >= 0f);
    }

    [Fact]
    public void Wait_ends_when_the_page_is_hidden_before_it_loads()
    {
        var (page, _) = MakePage(1f, loadOnEnable: true);
        var loaded = false;
        page.OnPageLoaded += (_, _) => loaded = true;
        ArriveInNextFrame(page);
        page.sceneObject.SetActive(false);
        // The wait would have ended after 10 frames; 15 leave no doubt that hiding the page
        // stopped it.
        _host.StepFrames(15, Delta);
        Assert.False(loaded);
    }

    /// <summary>
    /// The first flag decides the loads and the second the unloads. Both leaving calls are made
    /// before counting, so an unload at either stage is seen.
    /// </summary>
    [Theory]
    [InlineData(false, true, 1, 0)]
    [InlineData(true, true, 0, 0)]
    [InlineData(false, false, 1, 1)]
    public void Settings_load_on_arrival_only_when_they_do_not_load_on_enable(bool loadOnEnable, bool unloadOnDisable, int loads, int unloads)
    {
        var (page, settings) = MakePage(1f, loadOnEnable);
        settings.UnloadOnDisable = unloadOnDisable;
        page.OnNavigatedTo(null);
        page.OnNavigatedFrom();
        page.OnNavigatedFromCompleted();
        Assert.Equal(loads, settings.Loads);
        Assert.Equal(unloads, settings.Unloads);
    }

    /// <summary>
    /// Pictures are unloaded once in both cases; the flag only moves that from the start of leaving
    /// to its completion.
    /// </summary>
    [Theory]
    [InlineData(false, 1, 1)]
    [InlineData(true, 0, 1)]
    public void Pictures_are_released_when_leaving_starts_or_when_it_completes(bool unloadOnCompleted, int unloadsAfterFrom, int unloadsAfterCompleted)
    {
        var (page, settings) = MakePage(1f, loadOnEnable: false);
        // With this set to true the page would leave unloading out, as the test above shows, and
        // both counts would stay 0.
        settings.UnloadOnDisable = false;
        settings.UnloadOnNavigateFromCompleted = unloadOnCompleted;
        page.OnNavigatedTo(null);
        // Steps past the one-second wait, so the page is active before it is left.
        _host.StepSeconds(1.5f, Delta);
        Assert.True(page.IsActiv);

        page.OnNavigatedFrom();
        Assert.False(page.IsActiv);
        Assert.Equal(unloadsAfterFrom, settings.Unloads);
        page.OnNavigatedFromCompleted();
        Assert.Equal(unloadsAfterCompleted, settings.Unloads);
    }

    /// <summary>
    /// A path without a folder comes back with a leading slash.
    /// </summary>
    [Theory]
    [InlineData("Images/Menu/background.png", "Images/Menu/background")]
    [InlineData("photo.jpg", "/photo")]
    public void Path_without_extension_drops_only_the_extension(string path, string expected)
    {
        Assert.Equal(expected, new AssetToLoad { Path = path }.PathWithoutExtension);
    }

    /// <summary>
    /// Arrives from inside a running frame, so that a page with no wait left can still announce
    /// itself at the end of that same frame. Returns the number of the arrival frame, or -1 if the
    /// action did not run.
    /// </summary>
    private int ArriveInNextFrame(TestPage page)
    {
        var trigger = new SceneObject("trigger").AddComponent<FrameAction>();
        var arrivalFrame = -1;
        trigger.RunNextFrame(() =>
        {
            arrivalFrame = Time.frameCount;
            page.OnNavigatedTo(null);
        });
        _host.Step(Delta);
        return arrivalFrame;
    }

    private static (TestPage Page, CountingLoaderSettings Settings) MakePage(float wait, bool loadOnEnable)
    {
        var pageObject = new SceneObject("page");
        // The object stays inactive while its components are added and set up, so that they are
        // enabled only once LoadOnEnable and the wait have their values.
        pageObject.SetActive(false);
        var settings = pageObject.AddComponent<CountingLoaderSettings>();
        settings.LoadOnEnable = loadOnEnable;
        var page = pageObject.AddComponent<TestPage>();
        page.WaitTimeLoadScreen = wait;
        pageObject.SetActive(true);

        // Only what the page asks of its settings counts, not their own load on enable.
        settings.Forget();
        return (page, settings);
    }

    private sealed class TestPage : NavigationControl
    {
        /// <summary>
        /// Starts at -1, which matches no frame number, so a page not yet drawn does not count as
        /// drawn.
        /// </summary>
        private int _drawnFrame = -1;

        public bool DrawnThisFrame => _drawnFrame == Time.frameCount;

        protected override void OnSceneDrawn() => _drawnFrame = Time.frameCount;
    }

    private sealed class CountingLoaderSettings : ResourcesLoaderSettingsBase
    {
        public Action? OnLoad { get; set; }

        public int Loads { get; private set; }

        public int Unloads { get; private set; }

        public void Forget() => (Loads, Unloads) = (0, 0);

        public override void LoadAssets()
        {
            // Counts the call before running the hook, and loads nothing real, so loading time
            // comes only from what the hook does to the clock.
            Loads++;
            OnLoad?.Invoke();
        }

        public override void UnloadAssets() => Unloads++;
    }
}
