using System.Numerics;

namespace Playkit.Engine.UI;

/// <summary>
/// The top of a widget tree. It scales its object so that its children are laid out in virtual
/// pixels: with a fixed size the screen is always <see cref="manualHeight"/> units high; pixel-perfect
/// keeps one unit per screen pixel (within the minimum and maximum heights). The root sits at the
/// screen centre, which is the world origin of the toolkit.
/// </summary>
public sealed class UIRoot : Behaviour
{
    public enum Scaling
    {
        PixelPerfect,
        FixedSize,
    }

    internal static readonly List<UIRoot> Active = new();

    public Scaling scalingStyle = Scaling.FixedSize;

    public int manualHeight = 800;

    public int minimumHeight = 320;

    public int maximumHeight = 1536;

    /// <summary>The screen height in this root's units.</summary>
    public int activeHeight
    {
        get
        {
            var screenHeight = Math.Max(1, Engine.Require().Screen.height);
            return scalingStyle == Scaling.FixedSize
                ? Math.Max(1, manualHeight)
                : Math.Clamp(screenHeight, Math.Max(1, minimumHeight), Math.Max(minimumHeight, maximumHeight));
        }
    }

    /// <summary>Root units per screen pixel.</summary>
    public float pixelSizeAdjustment => activeHeight / (float)Math.Max(1, Engine.Require().Screen.height);

    /// <summary>Applies the current screen size to every root; the UI camera calls it before input and drawing.</summary>
    public static void UpdateAll()
    {
        for (var i = 0; i < Active.Count; i++)
        {
            Active[i].UpdateScale();
        }
    }

    /// <summary>The root above an object, or null.</summary>
    public static UIRoot? Find(Transform? start) => UIHierarchy.Nearest<UIRoot>(start);

    public void UpdateScale()
    {
        var s = 1f / pixelSizeAdjustment;
        var scale = new Vector3(s, s, s);
        if (transform.localScale != scale)
        {
            transform.localScale = scale;
        }
    }

    protected override void OnEnable()
    {
        Active.Add(this);
        UpdateScale();
    }

    protected override void OnDisable() => Active.Remove(this);

    protected override void Update() => UpdateScale();
}
