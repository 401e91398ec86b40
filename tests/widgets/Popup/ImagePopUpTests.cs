/*
 * Checks the picture popup: the size of the picture, the layout of its buttons, the close button
 * and a template that lacks a panel. Open installs the template, starts the scene and has page A
 * create the popup; Init then supplies the picture and the button count. Expected sizes are whole
 * pixels worked out from the screen size.
 */
using Playkit.Engine;
using Playkit.Engine.UI;
using Playkit.Widgets.Popup;
using Playkit.Widgets.Tests.Support;

namespace Playkit.Widgets.Tests.Popup;

public sealed class ImagePopUpTests : IDisposable
{
    private AppScene _scene = new(1080, 1920);

    public void Dispose() => _scene.Dispose();

    /// <summary>
    /// Width is limited to 0.9 of the screen and height to 0.84, and small pictures are enlarged.
    /// At 1080 wide, 972 gives 972 * 768 / 1024 = 729. At 1280 x 800, a 1600 x 1000 picture would
    /// be 1152 x 720, which is over 672 high, so the height decides and the width is 672 * 1.6 =
    /// 1075.2, cut to 1075.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 1024, 768, 972, 729)]
    [InlineData(1280, 800, 100, 50, 1152, 576)]
    [InlineData(1280, 800, 1600, 1000, 1075, 672)]
    public void The_picture_fills_the_screen_inside_the_margin_keeping_its_proportions(int width, int height, int pictureWidth, int pictureHeight, int shownWidth, int shownHeight)
    {
        Restart(width, height);
        var popUp = Open();
        popUp.Init(PopUpTemplates.Picture(pictureWidth, pictureHeight));
        Assert.Equal((shownWidth, shownHeight), (popUp.Message!.width, popUp.Message.height));
    }

    /// <summary>
    /// Without a count, Init shows three buttons. The picture is 972 wide, so three take 324 each
    /// and a single one takes 486, half the width. The second and third Init calls reuse the same
    /// popup, so the layout must also change correctly from an earlier count.
    /// </summary>
    [Fact]
    public void Three_buttons_share_the_bottom_and_one_sits_alone_at_the_bottom_centre_half_as_wide()
    {
        var popUp = Open();
        popUp.Init(PopUpTemplates.Picture(1024, 768));
        foreach (var button in new[] { popUp.YesButton!, popUp.CancelButton!, popUp.LaterButton! })
        {
            Assert.True(button.activeSelf);
            Assert.Equal((324, 145), Size(button));
        }

        popUp.Init(PopUpTemplates.Picture(1024, 768), 1);
        Assert.Equal((486, 145), Size(popUp.YesButton!));
        Assert.Equal(UIWidget.Pivot.Bottom, popUp.YesButton!.GetComponent<UIWidget>()!.pivot);
        Assert.Equal(UIAnchor.Side.Bottom, popUp.YesButton.GetComponent<UIAnchor>()!.side);
        Assert.False(popUp.CancelButton!.activeSelf);
        Assert.False(popUp.LaterButton!.activeSelf);

        popUp.Init(PopUpTemplates.Picture(1024, 768), 0);
        Assert.False(popUp.YesButton.activeSelf);
    }

    /// <summary>
    /// The setting is applied at the first frame, not when it is assigned, so the button is still
    /// active before the step in both cases.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_close_button_shows_at_the_first_frame_only_when_asked(bool shown)
    {
        var popUp = Open();
        popUp.ShowCloseButton = shown;
        Assert.True(popUp.CloseButton!.activeSelf);
        _scene.Host.Step();
        Assert.Equal(shown, popUp.CloseButton.activeSelf);
    }

    [Fact]
    public void A_template_without_a_panel_is_reported_and_neither_slides_nor_fades()
    {
        using var log = new LogCapture();
        _scene.App.ImagePopUpTemplate = PopUpTemplates.Image(withPanel: false);
        _scene.StartAndSettle();
        var popUp = (ImagePopUp)_scene.A.CreateImagePopUp()!;
        // Long enough for an opening slide to have run; the picture is still in place and the veil
        // opaque, so nothing was animated.
        _scene.Seconds(0.7f);
        Assert.True(log.Contains("no panel", LogLevel.Error));
        Assert.True(popUp.Message!.sceneObject.activeSelf);
        Assert.Equal(0f, popUp.Message.transform.localPosition.Y);
        Assert.Equal(1f, popUp.Background!.alpha);
    }

    private ImagePopUp Open()
    {
        _scene.App.ImagePopUpTemplate = PopUpTemplates.Image();
        _scene.StartAndSettle();
        return (ImagePopUp)_scene.A.CreateImagePopUp()!;
    }

    /// <summary>
    /// Replaces the scene built by the field initializer, disposing it first so that two do not
    /// live at once. Call it before Open, because a popup belongs to the scene it was opened in.
    /// </summary>
    private void Restart(int width, int height)
    {
        _scene.Dispose();
        _scene = new AppScene(width, height);
    }

    private static (int Width, int Height) Size(SceneObject button)
    {
        var widget = button.GetComponent<UIWidget>()!;
        return (widget.width, widget.height);
    }
}
