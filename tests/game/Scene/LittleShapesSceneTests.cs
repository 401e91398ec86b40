/*
 * Plays the built game with raw clicks and key presses on a 1280 by 800 headless host and follows
 * the navigation stack from the menu to the learn page and back. Each test builds the scene itself
 * and reads static state such as NavigationControllerBase.Pages, which the constructor and Dispose
 * reset around it.
 */
using LittleShapes.Scene;
using Playkit.Core.Application;
using Playkit.Core.Pages;
using Playkit.Engine;
using Playkit.Engine.Hosting;
using Playkit.Engine.Services;
using Playkit.Engine.UI;
using Playkit.Widgets.Popup;
using Playkit.Widgets.Tests.Support;

namespace LittleShapes.Tests.Scene;

public sealed class LittleShapesSceneTests : IDisposable
{
    private readonly HeadlessHost _host;

    public LittleShapesSceneTests()
    {
        // Comes before the host is made, so that pages or options left by another test cannot leak
        // in.
        FrameworkStatics.Reset();
        _host = new HeadlessHost(1280, 800);
    }

    public void Dispose()
    {
        _host.Dispose();
        FrameworkStatics.Reset();
    }

    [Fact]
    public void Menu_leads_to_the_learn_page_and_escape_comes_back_and_then_offers_a_sister_app()
    {
        var app = LittleShapesScene.Build(_host.Engine, showSplash: false);
        // The build itself counts the launch; no frame has run yet.
        Assert.Equal(1, EntryPointBase.Options!.LaunchCount);
        _host.StepSeconds(1.2f);
        var menu = (NavigationControl)NavigationControllerBase.Pages[0];
        Assert.Same(app.StartPage, menu);
        Assert.True(menu.IsActiv);
        Assert.NotEmpty(_host.Renderer.Commands);

        // The learn button is the big one on the left.
        var learnButton = menu.transform.Find("Game Layout/Learn Button")!;
        // Asks which object a touch at this point would hit, so that a click that goes astray is
        // told apart from a failed navigation.
        var target = UICamera.Raycast(new System.Numerics.Vector2(360, 400));
        Assert.Same(learnButton.sceneObject, target);
        _host.Click(360, 400);
        _host.StepSeconds(0.4f);
        Assert.Equal(2, NavigationControllerBase.Pages.Count);
        var learn = (NavigationControl)NavigationControllerBase.Pages[1];
        Assert.Equal("Learn", learn.name);
        Assert.False(menu.sceneObject.activeSelf);

        _host.PressKey(KeyCode.Escape);
        _host.StepSeconds(0.4f);
        Assert.True(menu.sceneObject.activeSelf);
        Assert.False(AppServices.isQuitRequested);

        // Leaving from the menu offers a sister app first; the offer's own buttons end the game.
        _host.PressKey(KeyCode.Escape);
        Assert.False(AppServices.isQuitRequested);
        Assert.IsType<ImagePopUp>(Assert.Single(menu.PopUps));
    }

    /// <summary>
    /// The click lands at (3, 797), and y counts from the bottom, so it is three pixels from the
    /// left and top edges.
    /// </summary>
    [Fact]
    public void Back_button_in_the_corner_goes_back_to_the_menu()
    {
        LittleShapesScene.Build(_host.Engine, showSplash: false);
        _host.StepSeconds(1.2f);
        var learn = _host.Engine.Roots[0].transform.Find("Learn")!.GetComponent<NavigationControl>()!;
        EntryPointBase.NavigationController!.NavitageTo(learn);
        _host.StepSeconds(0.4f);

        // The back button sits top left; its touch area reaches into the corner.
        _host.Click(3, 797);
        _host.StepSeconds(0.4f);
        Assert.Single(NavigationControllerBase.Pages);
        Assert.False(learn.sceneObject.activeSelf);
    }
}
