using System.Numerics;
using Playkit.Engine;
using Playkit.Engine.Assets;
using Playkit.Engine.Scene3D;

namespace LittleShapes.Pages.Learn;

/// <summary>
/// Builds the shape cube under a parent: the X pivot holds the Y pivot, so a tilt leans the whole cube
/// towards the viewer and a turn spins it about its own upright axis. Each face is a quad of its own
/// with the marble base look, upright as seen when the cube is turned or tipped to show it.
/// </summary>
public static class Cube3DBuilder
{
    public const string BaseTexture = CubeFace.ImagesFolder + "marbleloft";

    /// <summary>The marble left showing round a face's picture, as a part of the side on each edge.</summary>
    public const float PictureMargin = 0.08f;

    /// <summary>
    /// The <see cref="Cube3D"/> on <paramref name="owner"/>, wired to a new cube of side <paramref name="size"/>.
    /// Without <paramref name="withBase"/> the faces are left without their marble, for a page that
    /// loads it while it is shown (<see cref="Materials"/>).
    /// </summary>
    public static Cube3D Build(SceneObject owner, Transform parent, float size = 1f, bool withBase = true)
    {
        var pivotX = Child("Cube Rotation X", parent);
        var pivotY = Child("Cube Rotation Y", pivotX.transform);
        pivotY.transform.localScale = new Vector3(size, size, size);

        var baseTexture = withBase ? CubeFace.Load(BaseTexture) : null;
        if (withBase && baseTexture == null)
        {
            Debug.LogWarning("Cube base picture not found: " + BaseTexture);
        }

        baseTexture?.DecodeAhead();

        SceneObject Face(string name, Vector3 position, Vector3 euler)
        {
            var face = Primitive.Create(PrimitiveType.Quad, name);
            face.layer = parent.sceneObject.layer;
            face.transform.SetParent(pivotY.transform, false);
            face.transform.localPosition = position;
            face.transform.localEulerAngles = euler;
            var material = face.GetComponent<MeshRenderer>()!.material!;
            material.mainTexture = baseTexture;

            // The picture sits inside a frame of marble, so a face never reads as a flat picture alone.
            var inner = 1f - (2f * PictureMargin);
            material.SetTextureScale(Material.DecalTex, new Vector2(1f / inner));
            material.SetTextureOffset(Material.DecalTex, new Vector2(-PictureMargin / inner));
            return face;
        }

        var cube = owner.GetComponent<Cube3D>() ?? owner.AddComponent<Cube3D>();
        cube.CubeRotationX = pivotX;
        cube.CubeRotationY = pivotY;

        // A quad faces -z; each is turned so that it faces out of its side.
        cube.PNearFace = Face("Near Face", new Vector3(0f, 0f, -0.5f), Vector3.Zero);
        cube.PFarFace = Face("Far Face", new Vector3(0f, 0f, 0.5f), new Vector3(0f, 180f, 0f));
        cube.PLeftFace = Face("Left Face", new Vector3(-0.5f, 0f, 0f), new Vector3(0f, 90f, 0f));
        cube.PRightFace = Face("Right Face", new Vector3(0.5f, 0f, 0f), new Vector3(0f, -90f, 0f));
        cube.PTopFace = Face("Top Face", new Vector3(0f, 0.5f, 0f), new Vector3(90f, 0f, 0f));
        cube.PBottomFace = Face("Bottom Face", new Vector3(0f, -0.5f, 0f), new Vector3(-90f, 0f, 0f));
        return cube;
    }

    /// <summary>The six faces' own materials, near, far, left, right, top and bottom.</summary>
    public static List<Material> Materials(Cube3D cube)
    {
        var materials = new List<Material>();
        foreach (var face in (ReadOnlySpan<SceneObject?>)[cube.PNearFace, cube.PFarFace, cube.PLeftFace, cube.PRightFace, cube.PTopFace, cube.PBottomFace])
        {
            if (face && face!.GetComponent<MeshRenderer>()?.material is { } material)
            {
                materials.Add(material);
            }
        }

        return materials;
    }

    private static SceneObject Child(string name, Transform parent)
    {
        var so = new SceneObject(name) { layer = parent.sceneObject.layer };
        so.transform.SetParent(parent, false);
        return so;
    }
}
