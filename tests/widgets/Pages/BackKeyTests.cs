/*
 * Checks what the back key does on the start page, during a page change and on a page with its own
 * back button. Tests start the application, move from page A to page B where they need to, press
 * Escape through the host and let simulated seconds pass. The results are read from the page
 * history, the loading page and a counter fed by AppServices.QuitRequested.
 */
using Playkit.Engine;
using Playkit.Engine.Services;
using Playkit.Widgets.Pages;
using Playkit.Widgets.Tests.Support;
using static Playkit.Core.Application.EntryPointBase;

namespace Playkit.Widgets.Tests.Pages;

public sealed class BackKeyTests : IDisposable
{
    private readonly AppScene _scene = new();
    private int _quits;

    public BackKeyTests()
    {
        AppServices.QuitRequested += OnQuit;
    }

    public void Dispose() => _scene.Dispose();

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void Back_key_on_the_start_page_quits_unless_back_navigation_is_off(bool byEscape, int quits)
    {
        _scene.StartAndSettle();
        _scene.App.BackNavigationByEscape = byEscape;
        _scene.Host.PressKey(KeyCode.Escape);
        Assert.Equal(quits, _quits);
    }

    [Fact]
    public void Back_key_goes_back_a_page_once_even_while_two_pages_are_active()
    {
        _scene.StartAndSettle();
        AppScene.Controller.NavitageTo(_scene.B, null, LoadPage.Scrolling);
        _scene.Seconds(0.1f);

        // During the scroll both pages test the key and the busy controller drops both requests.
        _scene.Host.PressKey(KeyCode.Escape);
        // Together with the first 0.1 seconds this lets the scroll finish. B is still in the
        // history, so the early key press was not kept and carried out late.
        _scene.Seconds(0.3f);
        Assert.Equal(new[] { _scene.A, _scene.B }, AppScene.History);

        _scene.Host.PressKey(KeyCode.Escape);
        _scene.Seconds(0.4f);
        Assert.Equal(new[] { _scene.A }, AppScene.History);
        Assert.True(_scene.A.sceneObject.activeSelf);
        // A is the start page, where the key would quit, so the press that led back to it must not
        // count a second time there.
        Assert.Equal(0, _quits);
    }

    /// <summary>
    /// The button's LoadingPage transition is borrowed when the application asks for the button's
    /// type and the button does not use the default. In the other two rows one of these conditions
    /// fails, and the loading page stays off.
    /// </summary>
    [Theory]
    [InlineData(GoBackType.ChildrenButtonBackType, false, true)]
    [InlineData(GoBackType.ChildrenButtonBackType, true, false)]
    [InlineData(GoBackType.DefaultType, false, false)]
    public void Back_key_borrows_the_transition_of_the_page_back_button(GoBackType goBackType, bool buttonUsesDefault, bool behindLoadingPage)
    {
        _scene.UseLoadingPage();
        _scene.App.GoBackLoadType = goBackType;
        var backButton = new SceneObject("Back");
        backButton.transform.SetParent(_scene.B.transform, false);
        var button = backButton.AddComponent<UIButtonGoBack>();
        button.LoadTypyDefault = buttonUsesDefault;
        button.LoadTypy = LoadPage.LoadingPage;
        _scene.StartAndSettle();
        AppScene.Controller.NavitageTo(_scene.B, null, LoadPage.Scrolling);
        // The scroll has to be over first, because a key pressed during it would be dropped.
        _scene.Seconds(0.4f);

        _scene.Host.PressKey(KeyCode.Escape);
        // Read straight after the key press, since the loading page is gone again once the change
        // is complete.
        Assert.Equal(behindLoadingPage, Playkit.Core.Application.EntryPointBase.Loading!.activeSelf);
        _scene.Seconds(1.2f);
        Assert.Equal(new[] { _scene.A }, AppScene.History);
    }

    private void OnQuit() => _quits++;
}
