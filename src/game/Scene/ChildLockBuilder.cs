using System.Numerics;
using Playkit.Engine;
using Playkit.Engine.UI;
using Playkit.Widgets.ChildLock;

namespace LittleShapes.Scene;

/// <summary>
/// The child-lock balloon template: a speech balloon whose tail points at the held button, reading
/// "Hold 3 seconds" while the count runs.
/// </summary>
public static class ChildLockBuilder
{
    /// <summary>The balloon's size against the screen, as a share of its picture on a 960-pixel-wide screen.</summary>
    public static readonly Vector2 BalloonScale = new(0.45f, 0.45f);

    // In balloon pixels, from the tip of the tail: the picture's centre and the middle of its body.
    private static readonly Vector3 BalloonCentre = new(170f, -139f, 0f);
    private static readonly Vector3 BodyCentre = new(170f, -159f, 0f);

    private const float TextScale = 0.85f;

    public static SceneObject Build(int layer)
    {
        var template = SceneObject.CreateTemplate("Child Lock Balloon");
        template.layer = layer;
        template.AddComponent<UIPanel>();
        var atlasObject = new SceneObject("Atlas");
        atlasObject.transform.SetParent(template.transform, false);
        var atlas = atlasObject.AddComponent<UIAtlas>();
        atlas.spriteSheet = ChildLockAtlas.Build();

        var background = Sprite(template.transform, "Background", atlas, ChildLockAtlas.BalloonName, 0);
        background.transform.localPosition = BalloonCentre;

        var text = new SceneObject("Text");
        text.transform.SetParent(template.transform, false);
        text.transform.localPosition = BodyCentre;
        text.transform.localScale = new Vector3(TextScale, TextScale, 1f);
        Sprite(text.transform, "Hold", atlas, ChildLockAtlas.HoldName, 1).transform.localPosition = new Vector3(-213f, 4f, 0f);
        var seconds = Sprite(text.transform, "Seconds", atlas, "3", 1);
        seconds.transform.localPosition = new Vector3(-44f, 0f, 0f);
        var suffix = Sprite(text.transform, "Suffix", atlas, "plural_suffix", 1);
        suffix.pivot = UIWidget.Pivot.Left;
        suffix.transform.localPosition = new Vector3(35f, 0f, 0f);

        var balloon = template.AddComponent<UIChildLockBannerBalloon>();
        balloon.Background = background.transform;
        balloon.Text = text.transform;
        balloon.Seconds = seconds;
        balloon.Suffix = suffix;
        balloon.DefaultLocalScale = BalloonScale;
        return template;
    }

    private static UISprite Sprite(Transform parent, string objectName, UIAtlas atlas, string spriteName, int depth)
    {
        var so = new SceneObject(objectName);
        so.transform.SetParent(parent, false);
        var sprite = so.AddComponent<UISprite>();
        sprite.atlas = atlas;
        sprite.spriteName = spriteName;
        sprite.depth = depth;
        sprite.MakePixelPerfect();
        return sprite;
    }
}
