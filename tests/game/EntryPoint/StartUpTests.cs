/*
 * Starts whole games in a GameHost and checks what start-up leaves behind: shared options, the
 * launch count, hidden pages, the quality level, queued notifications and the actions tied to page
 * loading and focus. Awake does the immediate part, so settings on App are made before it; the
 * navigation controller and the visible first page come only with the following Step. Tests about
 * later events then advance the host's time.
 */
using LittleShapes.Tests.Support;
using Playkit.Core.Application;
using Playkit.Core.Popup;
using Playkit.Core.RateApplication;
using Playkit.Engine.Services;
using Playkit.Engine.Storage;

namespace LittleShapes.Tests.EntryPoint;

public sealed class StartUpTests
{
    [Fact]
    public void Start_up_shares_the_options_counts_the_launch_and_hides_every_page()
    {
        using var game = new GameHost();
        game.Awake();

        Assert.Same(game.App, EntryPointBase.Current);
        Assert.NotNull(Application.AppOptions);
        Assert.Same(Application.AppOptions, EntryPointBase.Options);
        Assert.Same(Application.AppOptions, NotificationBase.Options);
        Assert.Equal(1, EntryPointBase.Options!.LaunchCount);
        Assert.Equal(60, AppServices.targetFrameRate);

        // The second page was inactive in the scene and is collected all the same.
        Assert.Equal(new[] { game.Menu, game.Second }, game.App.AllPages);
        Assert.False(game.Menu.sceneObject.activeSelf);
        Assert.False(game.Second.sceneObject.activeSelf);
        Assert.NotNull(game.App.InitAppNotifyManager);
        Assert.NotNull(game.App.PromoNotifyManager);
        Assert.Null(EntryPointBase.NavigationController);

        game.Step();
        Assert.NotNull(EntryPointBase.NavigationController);
        Assert.True(game.Menu.sceneObject.activeSelf);
    }

    [Fact]
    public void Each_launch_adds_one_and_only_the_first_decides_the_promotion_method()
    {
        // Launches that share this folder share their preferences, so one host after another
        // stands for the same installation being started again.
        var data = Path.Combine(Path.GetTempPath(), "little-shapes-launches-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var first = new GameHost(dataPath: data))
            {
                first.Awake();
                Assert.Equal(1, EntryPointBase.Options!.LaunchCount);
                Assert.True(EntryPointBase.Options.ContainsPref(OptionsProvider.MethodPrefix));
                // The first launch has already stored a drawn choice; true is written over it to
                // give the later launches a known value to keep.
                Application.AppOptions!.MethodPromo(true);
            }

            // A new draw on a later launch could come out false, and three launches give such a
            // draw three chances to show.
            for (var launch = 2; launch <= 4; launch++)
            {
                using var next = new GameHost(dataPath: data);
                next.Awake();
                Assert.Equal(launch, EntryPointBase.Options!.LaunchCount);
                Assert.True(Application.AppOptions!.GetMethodPromo());
                Application.AppOptions.MethodPromo(true);
            }

            // What the next run reads from disk.
            var onDisk = new PreferenceStore(Path.Combine(data, PlayerPrefs.FileName));
            Assert.Equal(4, onDisk.GetInt("LaunchCountValue"));
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    /// <summary>
    /// The rows lie on both sides of the limit: 800 gives level 4, while 801 stays at 5.
    /// </summary>
    [Theory]
    [InlineData(800, 4)]
    [InlineData(801, 5)]
    public void Screens_at_most_800_pixels_wide_lower_the_quality_one_step(int width, int quality)
    {
        using var game = new GameHost(width, 480);
        game.Awake();
        Assert.Equal(quality, QualitySettings.GetQualityLevel());
    }

    /// <summary>
    /// The first two rows differ only in fullVersion and expect the same queue, so that flag does
    /// not decide here. When both are queued, news stands before rate, in line with the priorities
    /// 20 and 10 checked below.
    /// </summary>
    [Theory]
    [InlineData(true, true, true, "news,rate")]
    [InlineData(false, true, true, "news,rate")]
    [InlineData(true, false, true, "rate")]
    [InlineData(false, true, false, "news")]
    [InlineData(true, false, false, "")]
    public void The_game_queues_the_news_and_the_rate_prompt_with_the_start_up_notifications(bool fullVersion, bool newsNotify, bool rateNotify, string queued)
    {
        using var game = new GameHost();
        game.App.IsFullVersion = fullVersion;
        game.App.NewsNotify = newsNotify;
        game.App.RateAppNotify = rateNotify;
        game.Awake();

        var startUp = game.App.InitAppNotifyManager!.Notifies;
        var names = string.Join(",", startUp.Select(n => n switch
        {
            NewsHelper => "news",
            RateThisAppHelper => "rate",
            _ => n.GetType().Name,
        }));
        Assert.Equal(queued, names);

        // In one manager only, so a closing popup moves on one queue.
        Assert.Empty(game.App.PromoNotifyManager!.Notifies);
        Assert.All(startUp, n => Assert.Equal(NotifyStatus.Optional, n.Status));
        Assert.All(startUp, n => Assert.Equal(n is NewsHelper ? 20 : 10, n.Priority));
    }

    [Fact]
    public void Application_starts_when_the_start_page_has_loaded_and_again_on_each_return()
    {
        using var game = new GameHost();
        var started = 0;
        game.App.AppStarted = () => started++;
        game.Awake();
        game.Step();
        // Nothing has started 0.9 s after the first step, but 1.1 s after it the count is 1, so
        // the start page takes about a second to load.
        game.Host.StepSeconds(0.9f);
        Assert.Equal(0, started);
        game.Host.StepSeconds(0.2f);
        Assert.Equal(1, started);

        EntryPointBase.NavigationController!.NavitageTo(game.Second, null, EntryPointBase.LoadPage.Scrolling);
        game.Host.StepSeconds(0.5f);
        EntryPointBase.NavigationController.GoBack(null, EntryPointBase.LoadPage.Scrolling);
        game.Host.StepSeconds(1.5f);
        Assert.Equal(2, started);
    }

    [Fact]
    public void Return_from_a_store_runs_once_at_the_end_of_the_frame_of_regaining_focus()
    {
        using var game = new GameHost();
        game.Awake();
        game.Step();
        var returns = 0;
        game.App.SetReturnFromStoreAction(() => returns++);

        // Losing focus alone runs nothing. Focus then comes back twice before the next step, yet
        // the action must wait for that step, run once and clear itself.
        game.Host.Engine.SetFocus(false);
        Assert.Equal(0, returns);
        game.Host.Engine.SetFocus(true);
        game.Host.Engine.SetFocus(false);
        game.Host.Engine.SetFocus(true);
        Assert.Equal(0, returns);
        game.Step();
        Assert.Equal(1, returns);
        Assert.Null(game.App.ReturnFromStoreAction);
    }
}
