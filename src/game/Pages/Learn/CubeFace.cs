using Playkit.Core.Application;
using Playkit.Core.ResourcesHelpers.ResourcesLoader;
using Playkit.Engine;
using Playkit.Engine.Assets;
using Playkit.Engine.Content;
using Playkit.Engine.Scene3D;

namespace LittleShapes.Pages.Learn;

/// <summary>One face of the shape cube: puts a picture from "Images/" on the face's decal slot by name.</summary>
public class CubeFace
{
    public const string ImagesFolder = "Images/";

    private readonly Material? _material;

    private string _textureName = string.Empty;

    /// <summary>Takes the face's own material, so that a picture put on it stays off the other faces.</summary>
    public CubeFace(SceneObject? face)
    {
        var meshRenderer = face ? face!.GetComponent<MeshRenderer>() : null;
        _material = meshRenderer ? meshRenderer!.material : null;
    }

    /// <summary>The name of the picture last put on the face; empty when there is none.</summary>
    public string CurrentTexture => _textureName;

    /// <summary>
    /// Puts the picture "Images/" + <paramref name="textureName"/> on the face. A missing picture is
    /// reported and leaves the face bare rather than showing the previous object under a new name.
    /// </summary>
    public void SetTexture(string textureName)
    {
        var path = ImagesFolder + textureName;
        var texture = Load(path);
        if (texture == null)
        {
            Debug.LogWarning("Cube face picture not found: " + path);
        }
        else
        {
            // A face is drawn only once its picture is in; started now, it is by the time the face turns up.
            texture.DecodeAhead();
        }

        _material?.SetTexture(Material.DecalTex, texture);
        _textureName = textureName;
    }

    /// <summary>Takes the picture off the face.</summary>
    public void ClearTexture()
    {
        _material?.SetTexture(Material.DecalTex, null);
        _textureName = string.Empty;
    }

    /// <summary>Through the application's loader; straight from the built-in resources before it exists.</summary>
    internal static Texture2D? Load(string path)
    {
        var loader = EntryPointBase.ResourcesLoader;
        var texture = loader != null ? loader.LoadOrNothing<Texture2D>(path) : Resources.Load<Texture2D>(path);
        return texture ? texture : null;
    }
}
