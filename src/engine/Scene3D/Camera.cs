using System.Numerics;
using Playkit.Engine.Physics;
using Playkit.Engine.Rendering;

namespace Playkit.Engine.Scene3D;

/// <summary>
/// A perspective or orthographic camera. It looks along its transform's forward (+z), draws the mesh
/// renderers of the layers in its culling mask into its viewport, and converts between screen pixels
/// (origin bottom-left, z the distance in front of the camera) and world space.
/// While enabled it is one of the engine's render passes, ordered by <see cref="depth"/>.
/// </summary>
public class Camera : Behaviour, IRenderPass
{
    public const string MainCameraTag = "MainCamera";

    public bool orthographic;

    /// <summary>Vertical field of view in degrees (perspective).</summary>
    public float fieldOfView = 60f;

    /// <summary>Half the visible height in world units (orthographic).</summary>
    public float orthographicSize = 5f;

    public float nearClipPlane = 0.3f;

    public float farClipPlane = 1000f;

    public CameraClearFlags clearFlags = CameraClearFlags.SolidColor;

    public Color backgroundColor = new(0.19f, 0.3f, 0.47f, 1f);

    /// <summary>One bit per layer: the camera draws only objects on these layers.</summary>
    public int cullingMask = -1;

    /// <summary>The viewport as fractions of the screen, origin bottom-left.</summary>
    public Rect rect = new(0f, 0f, 1f, 1f);

    [SerializeField]
    private float _depth;

    [SerializeField]
    private float _aspectOverride;

    private Engine? _registeredWith;

    /// <summary>Cameras draw in increasing depth; a later camera draws over an earlier one.</summary>
    public float depth
    {
        get => _depth;
        set
        {
            _depth = value;
            if (_registeredWith != null)
            {
                // The engine orders passes when they are added.
                _registeredWith.RemoveRenderPass(this);
                _registeredWith.AddRenderPass(this);
            }
        }
    }

    /// <summary>Width over height of the viewport, unless set; <see cref="ResetAspect"/> returns to the viewport's.</summary>
    public float aspect
    {
        get
        {
            if (_aspectOverride > 0f)
            {
                return _aspectOverride;
            }

            var px = pixelRect;
            return px.height > 0f ? px.width / px.height : 1f;
        }

        set => _aspectOverride = value;
    }

    /// <summary>The viewport in screen pixels, origin bottom-left.</summary>
    public Rect pixelRect
    {
        get
        {
            var screen = Engine.Require().Screen;
            return new Rect(rect.x * screen.width, rect.y * screen.height, rect.width * screen.width, rect.height * screen.height);
        }
    }

    public int pixelWidth => (int)pixelRect.width;

    public int pixelHeight => (int)pixelRect.height;

    float IRenderPass.Order => _depth;

    /// <summary>
    /// The first enabled camera tagged "MainCamera" in the running scene, else the first enabled camera
    /// found, or null.
    /// </summary>
    public static Camera? main
    {
        get
        {
            var engine = Engine.Current;
            if (engine == null)
            {
                return null;
            }

            Camera? first = null;
            var roots = engine.Roots;
            for (var i = 0; i < roots.Count; i++)
            {
                var tagged = FindCamera(roots[i], ref first);
                if (tagged != null)
                {
                    return tagged;
                }
            }

            return first;
        }
    }

    public void ResetAspect() => _aspectOverride = 0f;

    /// <summary>World to camera space: x right, y up, z forward, in the camera's units (scale ignored).</summary>
    public Matrix4x4 worldToCameraMatrix =>
        Matrix4x4.Invert(Matrix4x4.CreateFromQuaternion(transform.rotation) * Matrix4x4.CreateTranslation(transform.position), out var inverse)
            ? inverse
            : Matrix4x4.Identity;

    /// <summary>
    /// Row-vector view matrix for drawing: camera space with z flipped, so that the camera looks down -z
    /// as the projection below expects.
    /// </summary>
    public Matrix4x4 viewMatrix => worldToCameraMatrix * Matrix4x4.CreateScale(1f, 1f, -1f);

    /// <summary>Row-vector projection to clip space (depth 0 at the near plane, 1 at the far plane).</summary>
    public Matrix4x4 projectionMatrix
    {
        get
        {
            var near = MathF.Max(nearClipPlane, 1e-4f);
            var far = MathF.Max(farClipPlane, near + 1e-3f);
            if (orthographic)
            {
                var height = 2f * orthographicSize;
                return Matrix4x4.CreateOrthographic(height * aspect, height, near, far);
            }

            var fov = Math.Clamp(fieldOfView, 0.01f, 179f) * MathUtil.Deg2Rad;
            return Matrix4x4.CreatePerspectiveFieldOfView(fov, aspect, near, far);
        }
    }

    /// <summary>A screen point (pixels, origin bottom-left) at distance z in front of the camera, in world space.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 position)
    {
        var ndc = ScreenToViewportCentered(position);
        return transform.position + Vector3.Transform(ViewPoint(ndc, position.Z), transform.rotation);
    }

    /// <summary>A world point in screen pixels (origin bottom-left); z is its distance in front of the camera.</summary>
    public Vector3 WorldToScreenPoint(Vector3 position)
    {
        var local = Vector3.Transform(position - transform.position, Quaternion.Inverse(transform.rotation));
        HalfExtents(local.Z, out var halfWidth, out var halfHeight);
        var ndcX = halfWidth != 0f ? local.X / halfWidth : 0f;
        var ndcY = halfHeight != 0f ? local.Y / halfHeight : 0f;
        var px = pixelRect;
        return new Vector3(px.x + ((ndcX + 1f) * 0.5f * px.width), px.y + ((ndcY + 1f) * 0.5f * px.height), local.Z);
    }

    /// <summary>A world point in viewport fractions (0 to 1 across the camera's viewport); z as for screen points.</summary>
    public Vector3 WorldToViewportPoint(Vector3 position)
    {
        var screen = WorldToScreenPoint(position);
        var px = pixelRect;
        return new Vector3(px.width != 0f ? (screen.X - px.x) / px.width : 0f, px.height != 0f ? (screen.Y - px.y) / px.height : 0f, screen.Z);
    }

    public Vector3 ViewportToWorldPoint(Vector3 position)
    {
        var px = pixelRect;
        return ScreenToWorldPoint(new Vector3(px.x + (position.X * px.width), px.y + (position.Y * px.height), position.Z));
    }

    /// <summary>
    /// The ray from the near plane through a screen point: from the camera's eye outwards in perspective,
    /// straight along the forward axis when orthographic.
    /// </summary>
    public Ray ScreenPointToRay(Vector3 position)
    {
        var ndc = ScreenToViewportCentered(position);
        var rotation = transform.rotation;
        var origin = transform.position + Vector3.Transform(ViewPoint(ndc, nearClipPlane), rotation);
        var direction = orthographic
            ? Vector3.Transform(Vector3.UnitZ, rotation)
            : Vector3.Transform(ViewPoint(ndc, 1f), rotation);
        return new Ray(origin, direction);
    }

    public Ray ScreenPointToRay(Vector2 position) => ScreenPointToRay(new Vector3(position, 0f));

    void IRenderPass.Render(IRenderer renderer)
    {
        if (!isActiveAndEnabled)
        {
            return;
        }

        var screen = Engine.Require().Screen;
        var px = pixelRect;

        // The renderer's viewport has its origin at the top-left.
        var viewport = new Rect(px.x, screen.height - px.y - px.height, px.width, px.height);
        Color? clear = clearFlags == CameraClearFlags.SolidColor ? backgroundColor : null;
        renderer.Begin3D(viewMatrix, projectionMatrix, viewport, clear);
        var roots = Engine.Require().Roots;
        for (var i = 0; i < roots.Count; i++)
        {
            DrawTree(roots[i], renderer);
        }

        renderer.End3D();
    }

    protected override void OnEnable()
    {
        _registeredWith = Engine.Require();
        _registeredWith.AddRenderPass(this);
    }

    protected override void OnDisable()
    {
        _registeredWith?.RemoveRenderPass(this);
        _registeredWith = null;
    }

    private static Camera? FindCamera(SceneObject so, ref Camera? first)
    {
        if (!so.activeInHierarchy)
        {
            return null;
        }

        var components = so.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Camera camera && camera.enabled)
            {
                if (so.tag == MainCameraTag)
                {
                    return camera;
                }

                first ??= camera;
            }
        }

        var children = so.transform.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            var found = FindCamera(children[i].sceneObject, ref first);
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }

    private void DrawTree(SceneObject so, IRenderer renderer)
    {
        if (!so.activeInHierarchy)
        {
            return;
        }

        if (((1 << so.layer) & cullingMask) != 0)
        {
            var components = so.ComponentList;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is MeshRenderer meshRenderer && meshRenderer.enabled)
                {
                    Draw(so, meshRenderer, renderer);
                }
            }
        }

        var children = so.transform.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            DrawTree(children[i].sceneObject, renderer);
        }
    }

    private static void Draw(SceneObject so, MeshRenderer meshRenderer, IRenderer renderer)
    {
        var material = meshRenderer.sharedMaterial;
        if (!material)
        {
            return;
        }

        var components = so.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is MeshFilter filter && filter.sharedMesh)
            {
                renderer.DrawMesh(filter.sharedMesh!, so.transform.localToWorldMatrix, material!);
                return;
            }
        }
    }

    /// <summary>A screen point as -1 to 1 across the viewport.</summary>
    private Vector2 ScreenToViewportCentered(Vector3 position)
    {
        var px = pixelRect;
        var x = px.width != 0f ? ((position.X - px.x) / px.width * 2f) - 1f : 0f;
        var y = px.height != 0f ? ((position.Y - px.y) / px.height * 2f) - 1f : 0f;
        return new Vector2(x, y);
    }

    /// <summary>Camera-space point at distance z in front of the camera for a centred viewport position.</summary>
    private Vector3 ViewPoint(Vector2 ndc, float z)
    {
        HalfExtents(z, out var halfWidth, out var halfHeight);
        return new Vector3(ndc.X * halfWidth, ndc.Y * halfHeight, z);
    }

    /// <summary>Half the visible width and height at distance z in front of the camera.</summary>
    private void HalfExtents(float z, out float halfWidth, out float halfHeight)
    {
        halfHeight = orthographic ? orthographicSize : z * MathF.Tan(fieldOfView * 0.5f * MathUtil.Deg2Rad);
        halfWidth = halfHeight * aspect;
    }
}
