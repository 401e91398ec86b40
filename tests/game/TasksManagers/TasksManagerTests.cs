/*
 * Checks which of the two tasks managers leaves the home button visible and which shape name it
 * reports, and that preparing a module clears the application's splash settings. Both tests build
 * a GameHost but do not call Awake, so the application's root stays inactive and only the calls
 * made here have an effect on it.
 */
using LittleShapes.TasksManagers;
using LittleShapes.Tests.Support;
using Playkit.Core.Layout;
using Playkit.Core.Pebbleway;
using Playkit.Engine;

namespace LittleShapes.Tests.TasksManagers;

public sealed class TasksManagerTests
{
    public static TheoryData<string, bool, string> Managers() => new()
    {
        { nameof(ShapesTasksManager), true, string.Empty },
        { nameof(PebblewayTasksManager), false, "oval" },
    };

    [Theory]
    [MemberData(nameof(Managers))]
    public void Only_the_host_product_manager_hides_the_home_button_and_names_a_shape(string kind, bool homeVisible, string shape)
    {
        using var game = new GameHost();
        // The shape name set here must match the one in the Managers row.
        ShapesTasksManager manager = kind == nameof(PebblewayTasksManager)
            ? new PebblewayTasksManager { ShapeName = "oval" }
            : new ShapesTasksManager();
        var home = new SceneObject("Home");
        var repeats = 0;

        // What the find page does at every arrival.
        for (var arrival = 0; arrival < 2; arrival++)
        {
            // Switched on again at each arrival, so the second pass shows that the manager hides
            // the button anew and not merely that it stayed hidden.
            home.SetActive(true);
            manager.SetPageBase(game.Menu);
            manager.SetNavigationButtons(new[] { home }, game.Host.Engine, Position.LeftTop);
            manager.SetRepeatAssignmentButton(null, () => repeats++, game.Host.Engine, Position.LeftBottom);
            manager.RepeatAssignmentInteractable = false;
            manager.OnGameFinish();
            Assert.Equal(homeVisible, home.activeSelf);
        }

        Assert.Same(game.Menu, manager.PageBase);
        Assert.Equal(shape, manager.GetShapeName());
        // The callback was only handed over, with a null button, so neither that call nor
        // OnGameFinish may run it.
        Assert.Equal(0, repeats);
    }

    [Fact]
    public void Preparing_a_module_switches_the_splash_and_the_loading_page_off()
    {
        using var game = new GameHost();
        game.App.ShowSplashScreen = true;
        game.App.SplashScreenTemplate = SceneObject.CreateTemplate("Splash");
        game.App.LoadingSplashScreenTemplate = SceneObject.CreateTemplate("Loading");
        ModuleStarterBase starter = new ModuleStarter();

        starter.PrepareApp(game.App);

        Assert.False(game.App.ShowSplashScreen);
        Assert.Null(game.App.SplashScreenTemplate);
        Assert.Null(game.App.LoadingSplashScreenTemplate);
        Assert.Null(starter.GetModuleAssetBundles("LittleShapes", "find", null));
    }
}
