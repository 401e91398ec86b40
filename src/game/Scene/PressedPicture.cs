using Playkit.Engine;
using Playkit.Engine.Assets;
using Playkit.Engine.UI;

namespace LittleShapes.Scene;

/// <summary>The pressed look of a picture button: while a finger is down the button shows its pressed picture.</summary>
public class PressedPicture : Behaviour, IPressHandler
{
    public Texture2D? Normal;

    public Texture2D? Pressed;

    private UITexture? _widget;

    public void OnPress(bool pressed)
    {
        Show(pressed);
    }

    protected override void Awake()
    {
        _widget = GetComponent<UITexture>();
    }

    // A button never stays drawn pressed when its page is left mid-press.
    protected override void OnDisable()
    {
        Show(false);
    }

    private void Show(bool pressed)
    {
        var picture = pressed && Pressed ? Pressed : Normal;
        if (_widget && picture)
        {
            _widget!.mainTexture = picture;
        }
    }
}
