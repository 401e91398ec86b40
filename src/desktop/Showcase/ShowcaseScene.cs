/*
 * Builds the whole demo as a tree of scene objects in one pass and keeps no state of its own.
 * Build cuts the atlas into named sprites, then makes the UI root, three cameras, the cube and the
 * widgets. Layer 8 separates the sky's camera from the input camera, and the cube's camera draws
 * between sky and widgets. After that the attached components do the work: ClickCounter counts,
 * CameraFraming sets the view, Spinner turns the cube.
 */
using System.Numerics;
using Playkit.Engine;
using Playkit.Engine.Assets;
using Playkit.Engine.Hosting.Automation;
using Playkit.Engine.Physics;
using Playkit.Engine.Scene3D;
using Playkit.Engine.UI;

namespace LittleShapes.Desktop.Showcase;

/// <summary>
/// A small scene of what the engine draws, built from the widget toolkit: a sky behind everything, a
/// title, a sprite, a clipped list that scrolls by dragging or the wheel, a button that counts its
/// clicks, and a slowly turning cube with a different picture on each face and a decal frame.
/// </summary>
internal static class ShowcaseScene
{
    /// <summary>The sky sits on its own layer, drawn by a UI camera placed before the 3D camera.</summary>
    private const int BackgroundLayer = 8;

    private static readonly Color Ink = Color.FromBytes(40, 60, 110);

    /// <summary>
    /// Each call makes a new set of objects and textures, and nothing here removes an earlier set.
    /// </summary>
    public static void Build(Engine engine, HostOptions options)
    {
        _ = engine;
        _ = options;
        var atlasTexture = ShowcaseTextures.ShapeAtlas();
        var shapes = new SpriteAtlas(atlasTexture, "shapes");
        for (var i = 0; i < ShowcaseTextures.ShapeNames.Length; i++)
        {
            var r = ShowcaseTextures.AtlasRegion(i);
            // Turns fractions of the atlas into pixels: in the 768 by 512 atlas, shape 4 at (1/3,
            // 1/2) becomes a 256 square at (256, 256). The sprites carry the shape names, which
            // the widgets below look up.
            var pixels = new Rect(r.x * atlasTexture.width, r.y * atlasTexture.height, r.width * atlasTexture.width, r.height * atlasTexture.height);
            shapes.Add(new Sprite(atlasTexture, pixels, new Vector2(0.5f, 0.5f), ShowcaseTextures.ShapeNames[i]));
        }

        var rootObject = new SceneObject("UI Root");
        var root = rootObject.AddComponent<UIRoot>();
        root.scalingStyle = UIRoot.Scaling.PixelPerfect;
        var atlas = rootObject.AddComponent<UIAtlas>();
        atlas.spriteSheet = shapes;

        // The first UI camera made is the one that handles input.
        var uiCamera = Child("UI Camera", rootObject.transform).AddComponent<UICamera>();
        // All layers but the sky's, so that this camera does not draw the sky as well.
        uiCamera.cullingMask = ~(1 << BackgroundLayer);
        uiCamera.eventReceiverMask = ~(1 << BackgroundLayer);

        // Must come after the camera above: this makes a second UICamera, and the first one made
        // takes the input.
        BuildBackground(rootObject.transform);
        BuildCube(atlasTexture);

        var panel = Child("Panel", rootObject.transform).AddComponent<UIPanel>();
        panel.depth = 1;
        var title = Label("Title", panel.transform, "Little Shapes", 72, UIWidget.Pivot.TopLeft);
        // Anchor offsets count up as positive, so -36 places the title 36 below the top edge.
        Anchor(title.sceneObject, UIAnchor.Side.TopLeft, new Vector2(60f, -36f));
        var subtitle = Label("Subtitle", panel.transform, "engine showcase", 30, UIWidget.Pivot.TopLeft);
        subtitle.color = Color.FromBytes(70, 90, 140);
        Anchor(subtitle.sceneObject, UIAnchor.Side.TopLeft, new Vector2(64f, -118f));

        var star = Child("Sprite", panel.transform).AddComponent<UISprite>();
        star.atlas = atlas;
        star.spriteName = "triangle";
        star.SetSize(140, 140);
        // With the pivot in the same corner as the anchor, the offset is the margin: 60 from the
        // right and 60 from the bottom.
        star.pivot = UIWidget.Pivot.BottomRight;
        Anchor(star.sceneObject, UIAnchor.Side.BottomRight, new Vector2(-60f, 60f));

        BuildList(panel.transform, atlas);
        BuildButton(panel.transform);
    }

    private static void BuildBackground(Transform root)
    {
        var backgroundCamera = Child("Background Camera", root).AddComponent<UICamera>();
        // The low depth draws the sky first, and the empty event mask below keeps this camera from
        // receiving clicks.
        backgroundCamera.depth = -10f;
        backgroundCamera.cullingMask = 1 << BackgroundLayer;
        backgroundCamera.eventReceiverMask = 0;

        var panel = Child("Background", root).AddComponent<UIPanel>();
        panel.sceneObject.layer = BackgroundLayer;
        var sky = Child("Sky", panel.transform).AddComponent<UITexture>();
        // Child sets no layer, so the panel and the picture are each put on the sky's layer.
        sky.sceneObject.layer = BackgroundLayer;
        sky.mainTexture = ShowcaseTextures.Sky();
        var stretch = sky.sceneObject.AddComponent<UIStretch>();
        stretch.style = UIStretch.Style.Both;
    }

    private static void BuildCube(Texture2D atlas)
    {
        var cameraObject = new SceneObject("Main Camera") { tag = Camera.MainCameraTag };
        // From further off through a narrow view the cube keeps its proportions as it turns.
        cameraObject.transform.position = new Vector3(0f, 0f, -10f);
        var camera = cameraObject.AddComponent<Camera>();
        // Clears depth only, so that the sky already drawn stays visible around the cube.
        camera.clearFlags = CameraClearFlags.Depth;
        // Sets the field of view at every update, so a value given to the camera here would not
        // last.
        cameraObject.AddComponent<CameraFraming>();

        var faces = new Rect[6];
        for (var i = 0; i < 6; i++)
        {
            // Meshes count v upwards, so shape 0, at the top of the atlas, starts at v = 0.5 here.
            faces[i] = ShowcaseTextures.MeshRegion(i);
        }

        var cube = new SceneObject("Cube");
        cube.transform.position = new Vector3(0.7f, 0f, 0f);
        cube.transform.localScale = new Vector3(1.5f, 1.5f, 1.5f);
        cube.transform.localEulerAngles = new Vector3(-20f, -45f, 0f);
        cube.AddComponent<MeshFilter>().sharedMesh = PrimitiveMeshes.Cube(faces);
        var material = new Material { name = "Cube" };
        material.SetTexture(Material.MainTex, atlas);
        // Uses the same face regions as the atlas. They are fractions, so the frames' smaller
        // cells still line up.
        material.SetTexture(Material.DecalTex, ShowcaseTextures.Frames());
        cube.AddComponent<MeshRenderer>().material = material;
        cube.AddComponent<BoxCollider>();
        cube.AddComponent<Spinner>();
    }

    /// <summary>A list of the shapes, twice over, in a clipped panel that scrolls vertically.</summary>
    private static void BuildList(Transform parent, UIAtlas atlas)
    {
        // Short windows get a shorter list, so that it stays between the title and the button.
        const int width = 300;
        // Read once, so a later resize does not change it. A window 720 high gives 360, 600 gives
        // 270 and 400 gives the minimum of 120.
        var height = Math.Clamp(Screen.height - 330, 120, 360);
        var holder = Child("List", parent);
        // The holder marks the list's middle, so half the width is added to keep the left edge 60
        // from the window's.
        Anchor(holder, UIAnchor.Side.Left, new Vector2(60f + (width / 2f), 10f));

        var panel = Child("List Panel", holder.transform).AddComponent<UIPanel>();
        panel.depth = 2;
        panel.clipping = UIPanel.Clipping.SoftClip;
        // Centre first, then size, in the panel's own coordinates.
        panel.baseClipRegion = new Vector4(0f, 0f, width, height);
        var scroll = panel.sceneObject.AddComponent<UIScrollView>();
        scroll.movement = UIScrollView.Movement.Vertical;

        // A child of the holder, not of the scrolling panel, so it stays put while the rows move.
        // Its collider lets a drag begin in the gaps between icons.
        var backdrop = Child("Backdrop", holder.transform).AddComponent<UITexture>();
        backdrop.mainTexture = ShowcaseTextures.Plain();
        backdrop.color = new Color(1f, 1f, 1f, 0.55f);
        backdrop.SetSize(width, height);
        backdrop.depth = -1;
        backdrop.sceneObject.AddComponent<BoxCollider>();
        backdrop.ResizeCollider();
        backdrop.sceneObject.AddComponent<UIDragScrollView>().scrollView = scroll;

        const int row = 64;
        // Twelve rows of 64 make 768, taller than the largest list, so there is always something
        // to scroll.
        for (var i = 0; i < ShowcaseTextures.ShapeNames.Length * 2; i++)
        {
            var shape = ShowcaseTextures.ShapeNames[i % ShowcaseTextures.ShapeNames.Length];
            // Counts down from the top edge: in a list 360 high the rows sit at 140, 76, 12 and so
            // on.
            var y = (height / 2f) - 40f - (i * row);
            var icon = Child(shape, panel.transform).AddComponent<UISprite>();
            icon.atlas = atlas;
            icon.spriteName = shape;
            icon.SetSize(48, 48);
            icon.transform.localPosition = new Vector3((-width / 2f) + 36f, y, 0f);
            icon.sceneObject.AddComponent<BoxCollider>();
            icon.ResizeCollider();
            // Icons have colliders of their own, so each needs this too for a drag that starts on
            // it to scroll the list.
            icon.sceneObject.AddComponent<UIDragScrollView>().scrollView = scroll;

            var name = Label(shape + " name", panel.transform, shape, 32, UIWidget.Pivot.Left);
            name.color = Color.FromBytes(50, 50, 70);
            // Icons reach from 12 to 60 from the left edge; the name starts at 76, leaving a gap
            // of 16.
            name.transform.localPosition = new Vector3((-width / 2f) + 76f, y, 0f);
        }

        // Comes last, once all the rows are in the panel.
        scroll.ResetPosition();
    }

    private static void BuildButton(Transform parent)
    {
        var button = Child("Button", parent);
        // The offset is to the button's middle: 200 less half of 280 puts its left edge at 60, in
        // line with the title and the list.
        Anchor(button, UIAnchor.Side.BottomLeft, new Vector2(200f, 100f));
        var face = button.AddComponent<UITexture>();
        face.mainTexture = ShowcaseTextures.Plain();
        face.color = Color.FromBytes(255, 213, 79);
        face.SetSize(280, 84);
        face.depth = 3;
        button.AddComponent<BoxCollider>();
        // Comes after both the size and the collider are set, since it fits the one to the other.
        face.ResizeCollider();
        var uiButton = button.AddComponent<UIButton>();
        uiButton.hover = Color.FromBytes(255, 224, 130);
        uiButton.pressed = Color.FromBytes(255, 183, 77);

        var label = Label("Button Label", button.transform, "0 clicks", 36, UIWidget.Pivot.Center);
        label.color = Color.FromBytes(90, 60, 20);
        // One above the face, replacing the 5 that Label gives.
        label.depth = 4;
        // Has to sit on the same object as the UIButton, which it looks up in Start. Start also
        // rewrites the label from the count.
        button.AddComponent<ClickCounter>().label = label;
    }

    /// <summary>
    /// The box grows with its text, so the pivot decides which point stays fixed: a centred label
    /// stays centred as "9 clicks" becomes "10 clicks". The ink colour and depth are defaults that
    /// callers may replace afterwards.
    /// </summary>
    private static UILabel Label(string name, Transform parent, string text, int size, UIWidget.Pivot pivot)
    {
        var label = Child(name, parent).AddComponent<UILabel>();
        label.overflowMethod = UILabel.Overflow.ResizeFreely;
        label.pivot = pivot;
        label.fontSize = size;
        label.text = text;
        label.color = Ink;
        label.depth = 5;
        return label;
    }

    private static void Anchor(SceneObject target, UIAnchor.Side side, Vector2 pixelOffset)
    {
        var anchor = target.AddComponent<UIAnchor>();
        anchor.side = side;
        anchor.pixelOffset = pixelOffset;
    }

    private static SceneObject Child(string name, Transform parent)
    {
        var so = new SceneObject(name);
        // Passing false keeps the local transform, so the new object takes on its parent's
        // position and scale.
        so.transform.SetParent(parent, false);
        return so;
    }
}
