using Playkit.Engine.Assets;

namespace Playkit.Engine.Scene3D;

/// <summary>
/// Draws the object's mesh filter with a material through every camera whose culling mask has the
/// object's layer.
/// </summary>
public class MeshRenderer : Behaviour
{
    public Material? sharedMaterial;

    private bool _ownsMaterial;

    /// <summary>
    /// This renderer's own material: the first read copies a shared material, so changing it (a face's
    /// decal, say) leaves other renderers that started from the same material alone.
    /// </summary>
    public Material? material
    {
        get
        {
            if (!_ownsMaterial && sharedMaterial)
            {
                sharedMaterial = (Material)sharedMaterial!.Copy();
                _ownsMaterial = true;
            }

            return sharedMaterial ? sharedMaterial : null;
        }

        set
        {
            sharedMaterial = value;
            _ownsMaterial = value != null;
        }
    }
}
