using System.Numerics;
using Playkit.Engine;
using Playkit.Engine.Assets;
using Playkit.Engine.Hosting.Automation;
using Playkit.Engine.Scene3D;

namespace LittleShapes.Desktop.Showcase;

/// <summary>A small scene that shows what the engine draws: a sky, labels, a sprite, a clipped list, a button and a turning cube.</summary>
internal static class ShowcaseScene
{
    public static void Build(Engine engine, HostOptions options)
    {
        var atlas = ShowcaseTextures.ShapeAtlas();

        var cameraObject = new SceneObject("Main Camera") { tag = Camera.MainCameraTag };
        cameraObject.transform.position = new Vector3(0f, 0f, -4f);
        var camera = cameraObject.AddComponent<Camera>();
        camera.clearFlags = CameraClearFlags.Depth;
        camera.fieldOfView = 45f;

        var faces = new Rect[6];
        for (var i = 0; i < 6; i++)
        {
            faces[i] = ShowcaseTextures.MeshRegion(i);
        }

        var cube = new SceneObject("Cube");
        cube.transform.position = new Vector3(0.55f, 0f, 0f);
        cube.transform.localScale = new Vector3(1.3f, 1.3f, 1.3f);
        cube.transform.localEulerAngles = new Vector3(-20f, -45f, 0f);
        cube.AddComponent<MeshFilter>().sharedMesh = PrimitiveMeshes.Cube(faces);
        var material = new Material { name = "Cube" };
        material.SetTexture(Material.MainTex, atlas);
        material.SetTexture(Material.DecalTex, ShowcaseTextures.Frames());
        cube.AddComponent<MeshRenderer>().material = material;
        cube.AddComponent<Playkit.Engine.Physics.BoxCollider>();
        cube.AddComponent<Spinner>();

        var overlay = new SceneObject("Overlay").AddComponent<ShowcaseOverlay>();
        overlay.Sky = ShowcaseTextures.Sky();
        overlay.Atlas = atlas;
        _ = engine;
        _ = options;
    }
}
