using System.Numerics;
using Playkit.Engine;

namespace LittleShapes;

/// <summary>
/// Fits a group of scene objects, laid out for a reference screen of <see cref="ScreenWidth"/> by
/// <see cref="ScreenHeight"/> pixels, to the actual screen: sizes shrink to fit, positions spread with
/// the screen's proportions.
/// </summary>
public class ReScaleReposition : Behaviour
{
    public List<SceneObject> SceneObjectstList = new();
    public int ScreenWidth;
    public int ScreenHeight;

    private ScreenResizeSubscription? _resize;
    private float _fw;
    private float _fh;
    private float _m;

    protected override void Start()
    {
        base.Start();
        (_fw, _fh, _m) = Factors(Screen.width, Screen.height);
        Apply(_fw, _fh, _m);

        // A desktop window can be resized after the first frame; the fit has to follow it.
        _resize = ScreenResizeSubscription.Follow(OnScreenSizeChanged);
    }

    protected override void OnDestroy()
    {
        _resize?.Dispose();
        _resize = null;
        base.OnDestroy();
    }

    private (float Fw, float Fh, float M) Factors(int screenWidth, int screenHeight)
    {
        var fw = (float)screenWidth / ScreenWidth;
        var fh = (float)screenHeight / ScreenHeight;
        return (fw, fh, fw < fh ? fw : fh);
    }

    private void Apply(float fw, float fh, float m)
    {
        foreach (var sceneObject in SceneObjectstList)
        {
            if (sceneObject == null)
            {
                continue;
            }

            var t = sceneObject.transform;
            t.localScale *= m;
            var position = t.localPosition;
            t.localPosition = new Vector3(position.X * fw, position.Y * fh, position.Z);
        }
    }

    private void OnScreenSizeChanged(int screenWidth, int screenHeight)
    {
        // Swap the factors applied at the old size for the new ones, keeping any other change to the objects.
        var (fw, fh, m) = Factors(screenWidth, screenHeight);
        Apply(fw / _fw, fh / _fh, m / _m);
        (_fw, _fh, _m) = (fw, fh, m);
    }
}
