/*
 * Presses one button on each of two activity pages and checks that exactly one click sound is
 * played.
 */
using LittleShapes.Scene;
using LittleShapes.Tests.Pages.Parents;
using Playkit.Engine;

namespace LittleShapes.Tests.Scene;

public sealed class ClickSoundTests
{
    [Theory]
    [InlineData("Find/Home Button")]
    [InlineData("Learn/Next Button")]
    public void The_activities_buttons_click_when_pressed(string button)
    {
        using var scene = new ParentsScene();
        var app = LittleShapesScene.Build(scene.Host.Engine, showSplash: false);
        scene.Host.StepSeconds(1.2f);
        var target = app.transform.Find(button)!.sceneObject;
        // The menu is showing, so the button's page is switched on by hand.
        target.transform.parent!.sceneObject.SetActive(true);
        // Drops sounds from the start-up, which would otherwise count.
        scene.Host.Audio.Clear();

        target.GetComponent<Playkit.Core.Media.UIPlaySound>()!.OnPress(true);

        Assert.Equal(["click"], scene.Host.Audio.Clips);
    }
}
