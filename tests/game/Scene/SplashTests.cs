/*
 * Steps a launch with the splash through three moments, at 3.4, 3.65 and 3.95 s, and uses raycasts
 * at the screen's middle to see what takes the touches there.
 */
using System.Numerics;
using Playkit.Engine.UI;

namespace LittleShapes.Tests.Scene;

public sealed class SplashTests : IDisposable
{
    private readonly string _data = Directory.CreateTempSubdirectory("splash-").FullName;

    public void Dispose() => Directory.Delete(_data, true);

    [Fact]
    public void The_splash_covers_the_menu_and_takes_its_touches_until_it_fades_and_the_game_starts()
    {
        using var launch = new GameLaunch(_data, showSplash: true);
        var started = 0;
        launch.App.AppStarted += () => started++;
        var middle = new Vector2(640, 400);
        launch.Seconds(3.4f);
        var splash = launch.App.SplashScreen!;
        Assert.Equal("Background", UICamera.Raycast(middle)!.name);
        Assert.Same(splash.transform, UICamera.Raycast(middle)!.transform.parent);
        Assert.Equal(0, started);

        // The start is announced during the fade, not after it: the alpha range leaves out both a
        // full and a vanished splash.
        launch.Seconds(0.25f);
        Assert.Equal(1, started);
        Assert.InRange(splash.GetComponent<UIPanel>()!.alpha, 0.05f, 0.95f);

        launch.Seconds(0.3f);
        Assert.False(splash);
        // The ray may hit nothing or an object without a parent; either passes.
        Assert.NotSame(splash.sceneObject, UICamera.Raycast(middle)?.transform.parent?.sceneObject);
    }
}
