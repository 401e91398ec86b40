using System.Numerics;
using Playkit.Engine;
using Playkit.Engine.Physics;
using Playkit.Engine.Scene3D;
using Playkit.Engine.UI;

namespace LittleShapes.Pages.Learn;

/// <summary>
/// Lays the learn page out for the window and follows its resizes: the arrows at the side edges in
/// landscape and in the bottom corners in portrait, home in the top-left corner, the cube as large as
/// the space between them allows and the drag area over that space. The cube lives in the toolkit's
/// world, one unit a pixel, so the camera stands where that plane is drawn pixel for pixel; it keeps
/// its place while the page scrolls, and the cube slides in and out with the page.
/// </summary>
public class LearnPageLayout : Behaviour
{
    /// <summary>Vertical field of view of the cube's camera: a gentle perspective.</summary>
    public const float FieldOfView = 24f;

    public UIWidget? PreviousButton;

    public UIWidget? NextButton;

    public UIWidget? HomeButton;

    public UIPanel? DragArea;

    /// <summary>Holds the cube; it is moved to the middle of the free space.</summary>
    public Transform? CubeHolder;

    /// <summary>The pivot that carries the faces; its scale is the cube's side.</summary>
    public Transform? CubeBody;

    public Camera? CubeCamera;

    /// <summary>The soft shadow the cube floats over.</summary>
    public UIWidget? Shadow;

    private int _laidOutWidth;

    private int _laidOutHeight;

    private float _cameraDistance;

    /// <summary>The cube's side in the page's units, as last laid out.</summary>
    public float CubeSize { get; private set; }

    /// <summary>The buttons' side in the page's units, as last laid out.</summary>
    public float ButtonSize { get; private set; }

    /// <summary>Lays the page out for the current window.</summary>
    public void Apply()
    {
        _laidOutWidth = Screen.width;
        _laidOutHeight = Screen.height;
        var root = UIRoot.Find(transform);
        var unitsPerPixel = root ? root!.pixelSizeAdjustment : 1f;
        var width = Screen.width * unitsPerPixel;
        var height = Screen.height * unitsPerPixel;
        var shorter = MathF.Min(width, height);
        var button = MathF.Round(shorter * 0.17f);
        var margin = MathF.Round(shorter * 0.03f);
        var band = button + (2f * margin);
        ButtonSize = button;

        var sideX = (width / 2f) - margin - (button / 2f);
        var topY = (height / 2f) - margin - (button / 2f);
        var portrait = height > width;
        var arrowsY = portrait ? -topY : 0f;
        Place(PreviousButton, new Vector2(-sideX, arrowsY), button, new Vector2(-margin, portrait ? -margin : 0f), margin);
        Place(NextButton, new Vector2(sideX, arrowsY), button, new Vector2(margin, portrait ? -margin : 0f), margin);
        Place(HomeButton, new Vector2(-sideX, topY), button, new Vector2(-margin, margin), margin);

        // The free space: between the side bands in landscape, between the top and bottom ones in portrait.
        var free = portrait ? new Vector2(width, height - (2f * band)) : new Vector2(width - (2f * band), height);
        if (DragArea)
        {
            DragArea!.clipping = UIPanel.Clipping.SoftClip;
            DragArea.baseClipRegion = new Vector4(0f, 0f, free.X, free.Y);
        }

        // Turned halfway between two sides and tilted, the cube takes about 1.6 sides each way with its perspective.
        CubeSize = MathF.Max(1f, MathF.Floor(MathF.Min(free.X, free.Y) / 1.9f));
        if (CubeHolder != null)
        {
            CubeHolder.localPosition = Vector3.Zero;
        }

        if (CubeBody != null)
        {
            CubeBody.localScale = new Vector3(CubeSize, CubeSize, CubeSize);
        }

        if (Shadow)
        {
            Shadow!.transform.localPosition = new Vector3(0f, -0.8f * CubeSize, 0f);
            Shadow.SetSize((int)(CubeSize * 1.4f), (int)(CubeSize * 0.26f));
        }

        if (CubeCamera)
        {
            _cameraDistance = Screen.height * 0.5f / MathF.Tan(FieldOfView * 0.5f * MathUtil.Deg2Rad);
            CubeCamera!.fieldOfView = FieldOfView;
            CubeCamera.nearClipPlane = _cameraDistance * 0.25f;
            CubeCamera.farClipPlane = _cameraDistance * 4f;
            PlaceCamera();
        }
    }

    protected override void Start()
    {
        base.Start();
        Apply();
    }

    protected override void LateUpdate()
    {
        base.LateUpdate();
        if (Screen.width != _laidOutWidth || Screen.height != _laidOutHeight)
        {
            Apply();
        }
        else if (CubeCamera)
        {
            PlaceCamera();
        }
    }

    /// <summary>A button of the given side at a point, its touch area grown by the margin towards the screen edge.</summary>
    private static void Place(UIWidget? widget, Vector2 centre, float size, Vector2 towardsEdge, float margin)
    {
        if (!widget)
        {
            return;
        }

        widget!.transform.localPosition = new Vector3(centre, 0f);
        widget.SetSize((int)size, (int)size);
        var box = widget.GetComponent<BoxCollider>();
        if (box)
        {
            var grow = new Vector2(towardsEdge.X != 0f ? margin : 0f, towardsEdge.Y != 0f ? margin : 0f);
            box!.size = new Vector3(size + grow.X, size + grow.Y, 0f);
            box.center = new Vector3(towardsEdge / 2f, 0f);
        }
    }

    // The page scrolls its children with it; the camera stays where it draws the page at rest.
    private void PlaceCamera()
    {
        var target = new Vector3(0f, 0f, -_cameraDistance);
        var cameraTransform = CubeCamera!.transform;
        if (cameraTransform.position != target)
        {
            cameraTransform.position = target;
        }
    }
}
