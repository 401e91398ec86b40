using LittleShapes.Scene;
using Playkit.Core.Pages;
using Playkit.Engine;
using Playkit.Engine.Scene3D;
using Playkit.Engine.UI;
using Playkit.Widgets.Input;
using Playkit.Widgets.Pages;
using static LittleShapes.Scene.SceneWidgets;

namespace LittleShapes.Pages.Learn;

/// <summary>
/// Builds the learn page: the cube in the middle on a soft background, drawn by a camera of its own
/// over the page's widgets; the previous and next arrows at the edges; home in the top-left corner;
/// and the drag area over the free space between them.
/// </summary>
public static class LearnPageBuilder
{
    public const string PageName = "Learn";

    public const string Background = "Images/Backgrounds/learn";

    /// <summary>The cube's own layer: only its camera draws it and only its faces answer the tap test.</summary>
    public const int CubeLayerIndex = 9;

    /// <summary>After the widgets, which the toolkit's camera draws at depth 100.</summary>
    public const float CubeCameraDepth = 200f;

    public static LearnPage Build(SceneObject root, int depth)
    {
        var page = Page<LearnPage>(root, PageName, depth, Background);
        var pageObject = page.sceneObject;

        var cubeLayer = new SceneObject("Cube Layer") { layer = CubeLayerIndex };
        cubeLayer.transform.SetParent(pageObject.transform, false);
        var cube = Cube3DBuilder.Build(pageObject, cubeLayer.transform, withBase: false);

        // Under the cube and hidden with it; the cube's camera draws over the page's widgets.
        var shadowObject = new SceneObject("Cube Shadow");
        shadowObject.transform.SetParent(cubeLayer.transform, false);
        var shadow = shadowObject.AddComponent<UITexture>();
        shadow.mainTexture = CubeShadow.Picture();
        shadow.depth = 1;

        var cameraObject = new SceneObject("Cube Camera") { layer = CubeLayerIndex };
        cameraObject.transform.SetParent(pageObject.transform, false);
        var camera = cameraObject.AddComponent<Camera>();
        camera.clearFlags = CameraClearFlags.Depth;
        camera.cullingMask = 1 << CubeLayerIndex;
        camera.depth = CubeCameraDepth;

        var dragArea = new SceneObject("Drag Area");
        dragArea.transform.SetParent(pageObject.transform, false);
        var dragPanel = dragArea.AddComponent<UIPanel>();
        dragPanel.depth = depth + 1;
        dragPanel.clipping = UIPanel.Clipping.SoftClip;
        dragArea.AddComponent<PointerManipulationReporter>();

        var previous = Button(pageObject, "Previous Button", "Images/Buttons/previous", page.PrevOnClick);
        var next = Button(pageObject, "Next Button", "Images/Buttons/next", page.NextOnClick);
        var home = Button(pageObject, "Home Button", "Images/Buttons/home", page.GoHomeOnClick);

        page.MainCamera = camera;
        page.DragAndDropPanel = dragArea;
        page.CubeLayer = cubeLayer;

        var layout = pageObject.AddComponent<LearnPageLayout>();
        layout.PreviousButton = previous;
        layout.NextButton = next;
        layout.HomeButton = home;
        layout.DragArea = dragPanel;
        layout.CubeHolder = cubeLayer.transform;
        layout.CubeBody = cube.CubeRotationY!.transform;
        layout.CubeCamera = camera;
        layout.Shadow = shadow;
        layout.Apply();

        // Loaded while the page is shown, released once it is left; the cube's marble too.
        var pictures = PagePictures.LoadWhenShown(page);
        var marble = new AssetToLoad { Path = Cube3DBuilder.BaseTexture + PagePictures.PictureExtension };
        foreach (var material in Cube3DBuilder.Materials(cube))
        {
            marble.ObjectsToLoading.Add(new ObjectToAttach { Material = material });
        }

        pictures.MaterialsToLoad.Add(marble);

        // A few seconds untouched after arriving, and a hand shows how to turn the cube.
        var idle = pageObject.AddComponent<IdleHandHint>();
        idle.Factory = HandHintsBuilder.Build(pageObject.transform, depth + 40, overAll: true);
        idle.UseDrag = true;
        idle.UntilFirstTouch = true;
        idle.Path = IdleHintPaths.AcrossTheCube;
        return page;
    }

    private static UITexture Button(SceneObject pageObject, string objectName, string picture, Action onClick)
    {
        var widget = PictureButton(pageObject.transform, objectName, picture, 2);
        widget.sceneObject.AddComponent<UIButtonSimple>().Click += (_, _) => onClick();
        return widget;
    }
}
