/*
 * Builds two progress bars and the steps that fill and lower them, counting lit stars to check
 * each change. Build makes two atlases, one for stars and one for segments; Bar then assembles
 * each bar from a star template and a segment template, whose widgets come from the Sprite helper.
 * The steps judge a bar through Lit and LitCount, which look at whether a star's foreground object
 * is active. Fills are followed by a wait before the count, while the lowering is asserted in the
 * same frame.
 */
using System.Numerics;
using LittleShapes.Pages.Parents;
using LittleShapes.Scene;
using Playkit.Core.ProgressTools;
using Playkit.Engine;
using Playkit.Engine.Animation;
using Playkit.Engine.Assets;
using Playkit.Engine.Audio;
using Playkit.Engine.UI;
using Playkit.Widgets.ProgressTools;
using static LittleShapes.Gallery.GalleryParts;
using static Playkit.Core.Application.EntryPointBase;

namespace LittleShapes.Gallery;

/// <summary>
/// Progress bars: a five-step bar along the top filling step by step, each segment sweeping full
/// before the next star zooms in with a chime, and a bar along the bottom set at once and lowered.
/// </summary>
public sealed class ProgressGalleryScene : GalleryScene
{
    public const int StarSize = 90;

    public override string Name => "Progress bars";

    public ProgressBar? Top { get; private set; }

    public ProgressBar? Bottom { get; private set; }

    public override IReadOnlyList<GalleryStep> Build(Transform stage)
    {
        var root = Child(stage, "Progress");
        root.AddComponent<UIPanel>().depth = 2;
        var stars = StarsAtlas(root.transform);
        var bars = Child(root.transform, "Bars Atlas").AddComponent<UIAtlas>();
        bars.spriteSheet = SettingsArt.Build();

        var top = Bar(root.transform, "Top Bar", stars, bars, 5, ProgressBarLayout.TopOfScreen);
        var bottom = Bar(root.transform, "Bottom Bar", stars, bars, 8, ProgressBarLayout.BottomOfScreen, 0.2f);
        Top = top;
        Bottom = bottom;
        Text(stage, "Title", "Progress bars: each step fills a bar, then lights a star", 40, new Vector3(0f, Screen.height * 0.12f, 0f));

        // Index 0 is the star lit before any step is done, so a bar with n steps done has n + 1
        // stars lit: three steps give four. The cast holds because StarTemplate supplies
        // ProgressStar items.
        bool Lit(ProgressBar bar, int i) => ((ProgressStar)bar.ProgressItems![i]).Foreground!.sceneObject.activeSelf;
        int LitCount(ProgressBar bar) => Enumerable.Range(0, bar.ProgressItems!.Count).Count(i => Lit(bar, i));

        // The type of FillProgress's first argument picks its meaning: an int counts steps, a
        // float is a share of the whole. So 1 does one step of five, 1f does all five, and 0.6f
        // gives 0.6 * 5 = 3 steps; dropping an f would change what the scene shows.
        return
        [
            GalleryStep.Assert("only the first stars are lit", () => LitCount(top) == 1 && LitCount(bottom) == 1),
            GalleryStep.Pause(0.6f),
            GalleryStep.Do("one step done of five", () => top.FillProgress(1, true)),
            GalleryStep.Assert("the new star waits for its bar", () => !Lit(top, 1)),
            GalleryStep.WaitUntil("the second star is lit", () => Lit(top, 1), 2f),
            GalleryStep.Pause(0.5f),
            GalleryStep.Do("three steps done", () => top.FillProgress(0.6f, true)),
            GalleryStep.WaitUntil("four stars are lit", () => LitCount(top) == 4, 2f),
            GalleryStep.Do("the bottom bar set to five of eight at once", () => bottom.FillProgress(5, false)),
            GalleryStep.WaitUntil("six of its stars are lit", () => LitCount(bottom) == 6, 1f),
            GalleryStep.Pause(0.5f),
            GalleryStep.Do("all five steps done", () => top.FillProgress(1f, true)),
            GalleryStep.WaitUntil("every star of the top bar is lit", () => LitCount(top) == 6, 2f),
            GalleryStep.Pause(0.8f),
            GalleryStep.Do("the bottom bar lowered to two", () => bottom.FillProgress(2, false)),
            GalleryStep.Assert("its stars beyond the third are out at once", () => LitCount(bottom) == 3),
            GalleryStep.Pause(0.8f),
        ];
    }

    /// <summary>
    /// The three names all cover the whole of one picture, so a lit and an unlit star differ only
    /// in the colours StarTemplate gives them. If the texture is missing, the atlas comes back
    /// without a sprite sheet.
    /// </summary>
    private static UIAtlas StarsAtlas(Transform parent)
    {
        var atlas = Child(parent, "Stars Atlas").AddComponent<UIAtlas>();
        var texture = ResourcesLoader?.Load<Texture2D>("Images/star");
        if (texture == null)
        {
            return atlas;
        }

        var sheet = new SpriteAtlas(texture, "Stars");
        var whole = new Playkit.Engine.Rect(0, 0, texture.width, texture.height);
        foreach (var name in new[] { "star", "unmarkedStar", "unmarkedStar_last" })
        {
            sheet.Add(new Sprite(texture, whole, new Vector2(0.5f, 0.5f), name));
        }

        atlas.spriteSheet = sheet;
        return atlas;
    }

    /// <summary>
    /// The object is inactive while its fields are set, so that the bar does not wake without its
    /// count, layout and templates. DrawProgressItems comes last because it works from those, and
    /// it must run before the steps read ProgressItems.
    /// </summary>
    private static ProgressBar Bar(Transform parent, string name, UIAtlas stars, UIAtlas bars, int steps, ProgressBarLayout layout, float screenOffset = 0.02f)
    {
        var so = Child(parent, name);
        so.SetActive(false);
        var bar = so.AddComponent<ProgressBar>();
        bar.ItemsCount = steps;
        bar.Layout = layout;
        bar.YScreenOffset = screenOffset;
        bar.ProgressItemTemplate = StarTemplate(stars);
        bar.ProgressSegmentTemplate = SegmentTemplate(bars);
        so.SetActive(true);
        bar.DrawProgressItems();
        return bar;
    }

    /// <summary>
    /// Background and foreground are the same size, one dimmed and one in full colour; turning the
    /// foreground object on or off is what Lit detects.
    /// </summary>
    private static ProgressStar StarTemplate(UIAtlas atlas)
    {
        var so = SceneObject.CreateTemplate("Star");
        var star = so.AddComponent<ProgressStar>();
        star.Background = Sprite(so.transform, "Background", atlas, "unmarkedStar", new Color(0.55f, 0.55f, 0.7f, 0.45f));
        star.Foreground = Sprite(so.transform, "Foreground", atlas, "star", Color.white);
        var zoom = new AnimatorController();
        zoom.AddState("Still", 1f, loop: true).AddCurve(AnimationCurve.Constant(0f, 1f, 1f), Scale);
        var state = zoom.AddState(ProgressStar.ZoomState, 0.45f);
        // Grows from 1 to 1.45 in 0.18 s and is back at 1 after 0.45 s, so a star of 90 peaks at
        // about 130. Both ends equal the value that Still holds, so the scale does not jump when
        // the states change.
        state.AddCurve(new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(0.18f, 1.45f), new Keyframe(0.45f, 1f)), Scale);
        state.nextState = "Still";
        // Resting is the default, so a star does not zoom merely because it appears.
        zoom.defaultState = "Still";
        so.AddComponent<Animator>().runtimeAnimatorController = zoom;
        var sound = so.AddComponent<AudioSource>();
        // Keeps the stars from chiming together when the bar is drawn and they wake. Without a
        // resources loader the clip is null.
        sound.playOnAwake = false;
        sound.clip = ResourcesLoader?.Load<AudioClip>(SceneWidgets.ClickSound);
        return star;
    }

    private static ProgressSegment SegmentTemplate(UIAtlas atlas)
    {
        var so = SceneObject.CreateTemplate("Segment");
        var segment = so.AddComponent<ProgressSegment>();
        segment.Unmarked = Sprite(so.transform, "Unmarked", atlas, SettingsArt.Bar, new Color(1f, 1f, 1f, 0.7f), 24);
        segment.Marked = Sprite(so.transform, "Marked", atlas, SettingsArt.Bar, new Color(1f, 0.78f, 0.2f, 1f), 24);
        // With the pivot on the left edge, a change of width moves only the right edge, so the
        // coloured bar sweeps from left to right.
        segment.Marked.rawPivot = UIWidget.Pivot.Left;
        return segment;
    }

    private static UISprite Sprite(Transform parent, string name, UIAtlas atlas, string sprite, Color color, int height = StarSize)
    {
        var widget = Child(parent, name).AddComponent<UISprite>();
        widget.atlas = atlas;
        widget.spriteName = sprite;

        // Simple, not sliced: a sliced bar could not be narrower than its rounded ends.
        widget.type = UISprite.Type.Simple;
        // The height also decides the width: 90 gives a star of 90 by 90, and 24 gives a bar 100
        // wide. A bar as high as StarSize would come out square.
        widget.SetSize(height == StarSize ? StarSize : 100, height);
        widget.color = color;
        return widget;
    }

    /// <summary>
    /// Both animation states drive the star through this method; X and Y follow the curve while Z
    /// stays 1.
    /// </summary>
    private static void Scale(Animator animator, float value) => animator.transform.localScale = new Vector3(value, value, 1f);
}
