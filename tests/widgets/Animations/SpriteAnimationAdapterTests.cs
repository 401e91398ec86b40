/*
 * Checks how SpriteAnimationAdapter carries its Depth, Sprite and Color over to the UISprite on
 * the same scene object. The constructor builds that pair afresh for each test; a test then sets
 * values, steps one frame and reads the widget.
 */
using Playkit.Engine;
using Playkit.Engine.Assets;
using Playkit.Engine.Hosting;
using Playkit.Engine.UI;
using Playkit.Widgets.Animations;

namespace Playkit.Widgets.Tests.Animations;

public sealed class SpriteAnimationAdapterTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly UISprite _widget;
    private readonly SpriteAnimationAdapter _adapter;

    public SpriteAnimationAdapterTests()
    {
        var so = new SceneObject("Star");
        _widget = so.AddComponent<UISprite>();
        _widget.color = Color.red;
        _widget.spriteName = "start";
        _adapter = so.AddComponent<SpriteAnimationAdapter>();
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The widget was red before the adapter was added, so white without a frame step shows that
    /// adding the component already pushes the colour.
    /// </summary>
    [Fact]
    public void StartsTheWidgetWithItsColour() => Assert.Equal(Color.white, _widget.color);

    [Fact]
    public void PushesDepthTruncatedAndTheSpritesName()
    {
        _adapter.Depth = 3.9f;
        _adapter.Sprite = new Sprite(new Texture2D(2, 2), new Rect(0, 0, 2, 2), new System.Numerics.Vector2(0.5f, 0.5f), "glow");
        _host.Step();
        Assert.Equal(3, _widget.depth);
        Assert.Equal("glow", _widget.spriteName);

        _adapter.Sprite = null;
        _host.Step();
        Assert.Equal("glow", _widget.spriteName);
    }

    [Fact]
    public void IgnoresColourChangesBelowTheThreshold()
    {
        // Blue acts as a marker: it survives an alpha change of 5e-6, so nothing was pushed, while
        // green going from 1 to 0.5 overwrites it.
        _widget.color = Color.blue;
        _adapter.Color = new Color(1f, 1f, 1f, 1f - 5e-6f);
        _host.Step();
        Assert.Equal(Color.blue, _widget.color);

        _adapter.Color = new Color(1f, 0.5f, 1f, 1f);
        _host.Step();
        Assert.Equal(new Color(1f, 0.5f, 1f, 1f), _widget.color);
    }
}
