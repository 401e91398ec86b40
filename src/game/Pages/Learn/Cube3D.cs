using System.Numerics;
using Playkit.Engine;

namespace LittleShapes.Pages.Learn;

/// <summary>
/// The learn page's cube: a pivot turned about X holding a pivot turned about Y, and six faces that each
/// carry a picture. Faces are named as seen from the camera with both angles at 0.
/// </summary>
public class Cube3D : Behaviour
{
    public SceneObject? CubeRotationX;
    public SceneObject? CubeRotationY;

    public bool IsVisible = true;

    public SceneObject? PBottomFace;
    public SceneObject? PFarFace;
    public SceneObject? PLeftFace;
    public SceneObject? PNearFace;
    public SceneObject? PRightFace;
    public SceneObject? PTopFace;

    private bool _isVisible;

    public CubeFace? TopFace { get; set; }

    public CubeFace? RightFace { get; set; }

    public CubeFace? NearFace { get; set; }

    public CubeFace? LeftFace { get; set; }

    public CubeFace? FarFace { get; set; }

    public CubeFace? BottomFace { get; set; }

    /// <summary>The X pivot's local angle in degrees; reads back in [0, 360), so -20 reads 340.</summary>
    public float AngleX
    {
        get => CubeRotationX ? CubeRotationX!.transform.localEulerAngles.X : 0f;
        set
        {
            if (CubeRotationX)
            {
                CubeRotationX!.transform.localEulerAngles = new Vector3(value, 0f, 0f);
            }
        }
    }

    /// <summary>The Y pivot's local angle in degrees; reads back in [0, 360), so -45 reads 315.</summary>
    public float AngleY
    {
        get => CubeRotationY ? CubeRotationY!.transform.localEulerAngles.Y : 0f;
        set
        {
            if (CubeRotationY)
            {
                CubeRotationY!.transform.localEulerAngles = new Vector3(0f, value, 0f);
            }
        }
    }

    /// <summary>(<see cref="AngleX"/>, <see cref="AngleY"/>); X is set first.</summary>
    public Vector2 Angle
    {
        get => new(AngleX, AngleY);
        set
        {
            AngleX = value.X;
            AngleY = value.Y;
        }
    }

    /// <summary>Makes fresh faces, with no picture recorded, and levels the cube.</summary>
    public void Init()
    {
        BottomFace = new CubeFace(PBottomFace);
        FarFace = new CubeFace(PFarFace);
        LeftFace = new CubeFace(PLeftFace);
        NearFace = new CubeFace(PNearFace);
        RightFace = new CubeFace(PRightFace);
        TopFace = new CubeFace(PTopFace);
        Level(CubeRotationX);
        Level(CubeRotationY);
    }

    protected override void FixedUpdate()
    {
        if (IsVisible == _isVisible)
        {
            return;
        }

        _isVisible = IsVisible;
        Show(CubeRotationX, _isVisible);
        Show(CubeRotationY, _isVisible);
    }

    private static void Level(SceneObject? pivot)
    {
        if (pivot)
        {
            pivot!.transform.localRotation = Quaternion.Identity;
        }
    }

    private static void Show(SceneObject? pivot, bool visible)
    {
        if (pivot)
        {
            pivot!.SetActive(visible);
        }
    }
}
