using System.Numerics;
using Playkit.Engine;
using Playkit.Engine.Hosting;
using Playkit.Engine.UI;
using Playkit.Widgets.Tests.Support;

namespace LittleShapes.Tests.Support;

/// <summary>
/// The game's real scene on a headless host, started and left with a fresh process's statics. Launches
/// given the same data folder share one preference store, as launches of one installation do.
/// </summary>
internal abstract class GameScene : IDisposable
{
    protected GameScene(int width, int height, string? dataPath)
    {
        ResetStatics();
        Host = new HeadlessHost(width, height, dataPath);
    }

    public HeadlessHost Host { get; }

    public Application App { get; protected set; } = null!;

    /// <summary>The screen point a finger touches a widget's object at: its middle.</summary>
    public static Vector2 ScreenPoint(SceneObject so)
    {
        var widget = so.GetComponent<UIWidget>();
        if (widget)
        {
            var corners = widget!.worldCorners;
            return ToScreen((corners[0] + corners[2]) / 2f);
        }

        return ToScreen(so.transform.position);
    }

    // World units of the pixel-perfect root are pixels from the middle of the screen, y up.
    public static Vector2 ToScreen(Vector3 world) => UIScreen.WorldToInput(world, Screen.width, Screen.height);

    public static void ResetStatics()
    {
        FrameworkStatics.Reset();
        Application.AppOptions = null;
    }

    public void Dispose()
    {
        Host.Dispose();
        ResetStatics();
    }
}
