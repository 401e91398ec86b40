using Playkit.Core.Application;
using Playkit.Engine;
using Playkit.Engine.Assets;
using Playkit.Engine.Content;

namespace Playkit.Core.ResourcesHelpers;

/// <summary>
/// Loads a texture from the built-in resources or from raw image bytes, and remembers the textures it
/// made itself so that it can free them (the storage cannot).
/// </summary>
public static class ResourcesWrapper
{
    private static readonly List<EngineObject> _texturesFromBytes = new();

    public static Texture2D? Load(string path, TextureFormat textureFormat, FilterMode filterMode)
    {
        if (EntryPointBase.Current && EntryPointBase.Current!.LoadType == EntryPointBase.ResourcesLoadType.Bytes)
        {
            return LoadBytes(path, textureFormat, filterMode);
        }

        return Resources.Load<Texture2D>(path);
    }

    /// <summary>Decodes the PNG or JPEG bytes stored at <paramref name="path"/> (or <paramref name="path"/> + ".png").</summary>
    public static Texture2D? LoadBytes(string path, TextureFormat textureFormat, FilterMode filterMode)
    {
        var asset = Resources.Load<TextAsset>(path) ?? Resources.Load<TextAsset>(path + ".png");
        if (!asset)
        {
            return null;
        }

        var texture = new Texture2D(2, 2, textureFormat, false) { filterMode = filterMode };
        texture.LoadImage(asset!.bytes);
        _texturesFromBytes.Add(texture);
        return texture;
    }

    public static void UnloadAsset(EngineObject? assetToUnload)
    {
        if (!assetToUnload)
        {
            return;
        }

        if (_texturesFromBytes.Remove(assetToUnload!))
        {
            EngineObject.DestroyImmediate(assetToUnload);
            return;
        }

        Resources.UnloadAsset(assetToUnload);
    }
}
