/*
 * Follows popup pictures through loading, sharing and release: a text and an input popup are
 * opened together, closed one after the other, and then one is opened afresh. References taken
 * while both are open show later which textures were destroyed.
 */
using Playkit.Engine.UI;
using Playkit.Widgets.Popup;

namespace LittleShapes.Tests.Scene;

public sealed class PopupPicturesTests : IDisposable
{
    private readonly string _data = Directory.CreateTempSubdirectory("popup-pictures-").FullName;

    public void Dispose() => Directory.Delete(_data, true);

    [Fact]
    public void A_popup_loads_its_pictures_when_shown_and_frees_them_once_no_open_popup_shows_them()
    {
        using var launch = new GameLaunch(_data);
        launch.Seconds(1.2f);
        // The template has its size but no texture, so the layout is known before a picture is
        // loaded.
        var templateFrame = FrameOf(launch.App.PopUpTemplate!);
        Assert.Null(templateFrame.mainTexture);
        Assert.True(templateFrame.width > 1 && templateFrame.height > 1);

        var text = Assert.IsType<TextPopUp>(launch.Menu.CreatePopUp());
        var input = Assert.IsType<InputPopUp>(launch.Menu.CreateInputPopUp());
        launch.Seconds(0.5f);
        var frame = FrameOf(text.sceneObject).mainTexture;
        var cross = text.CrossCancel!.GetComponent<UITexture>()!.mainTexture;
        Assert.NotNull(frame);
        Assert.NotNull(cross);

        // The two share the frame: closing one leaves it to the other.
        text.Close(() => Playkit.Engine.EngineObject.Destroy(text.sceneObject));
        launch.Seconds(0.8f);
        Assert.False(text);
        Assert.True(frame);
        Assert.Same(frame, FrameOf(input.sceneObject).mainTexture);
        // The cross goes while the shared frame stays, so release is decided picture by picture,
        // not for all popups at once.
        Assert.False(cross);

        // Close takes the destruction as a callback, and the 0.8 s leave time for both it and the
        // release.
        input.Close(() => Playkit.Engine.EngineObject.Destroy(input.sceneObject));
        launch.Seconds(0.8f);
        Assert.False(frame);

        // A popup shown again loads them afresh.
        var again = Assert.IsType<TextPopUp>(launch.Menu.CreatePopUp());
        launch.Seconds(0.5f);
        Assert.True(FrameOf(again.sceneObject).mainTexture);
        Assert.True(again.OkButton!.GetComponent<UITexture>()!.mainTexture);
    }

    private static UITexture FrameOf(Playkit.Engine.SceneObject popUp) =>
        popUp.transform.Find("Layout/Frame")!.GetComponent<UITexture>()!;

}
