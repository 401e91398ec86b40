/*
 * Registers how a loader writes and reads the resource of a UITexture and a UISprite: each entry
 * pairs a setter and a getter with the resource type. The base registration runs first, so these
 * entries replace any it made under the same two keys.
 */
using Playkit.Core.ResourcesHelpers;
using Playkit.Engine;
using Playkit.Engine.Assets;
using Playkit.Engine.UI;

namespace Playkit.Widgets.ResourcesHelpers;

/// <summary>The loader settings of the widget toolkit: texture widgets take the picture, sprite widgets the material of their atlas.</summary>
public class ResourcesLoaderSettingsUi : ResourcesLoaderSettingsBase
{
    public override void InitComponentsWithoutReflection()
    {
        base.InitComponentsWithoutReflection();
        ComponentsWithoutReflection[typeof(UITexture)] =
        [
            new AccessResources((c, v) => ((UITexture)c).mainTexture = v as Texture2D, c => ((UITexture)c).mainTexture, typeof(Texture2D)),
        ];
        ComponentsWithoutReflection[typeof(UISprite)] =
        [
            new AccessResources(SetAtlasMaterial, c => ((UISprite)c).atlas?.spriteMaterial, typeof(Material)),
        ];
    }

    private static void SetAtlasMaterial(Component component, object? value)
    {
        // The material is set on the atlas object, so other sprites using that atlas are affected
        // too.
        var atlas = ((UISprite)component).atlas;
        if (atlas != null)
        {
            atlas.spriteMaterial = value as Material;
        }
    }
}
