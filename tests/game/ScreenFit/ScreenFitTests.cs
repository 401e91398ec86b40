/*
 * Checks two components that adapt objects to the screen: ScaleObject enlarges a background until
 * it covers the screen, and ReScaleReposition scales a group to fit and moves its items. The
 * helpers build objects with known start values and the reference size, and each test then
 * compares the transforms with those values times a factor. The tests cover a first layout, later
 * resizes and destroyed objects.
 */
using System.Numerics;
using Playkit.Engine;
using Playkit.Engine.Hosting;

namespace LittleShapes.Tests.ScreenFit;

/// <summary>Objects laid out for a 1000 x 500 screen, adapted on screens of other sizes.</summary>
public sealed class ScreenFitTests : IDisposable
{
    private const int ReferenceWidth = 1000;
    private const int ReferenceHeight = 500;
    /// <summary>
    /// The three components differ, so a mix-up of axes would show.
    /// </summary>
    private static readonly Vector3 StartScale = new(1f, 2f, 3f);
    private static readonly Vector3 StartPosition = new(10f, 20f, 5f);

    /// <summary>
    /// Made inside each test, since the screen size varies, and therefore still null in Dispose if
    /// a test failed before that.
    /// </summary>
    private HeadlessHost? _host;

    // screen size, the cover factor, the fit factor, then the position factors along x and y
    public static TheoryData<int, int, float, float, float, float> Screens => new()
    {
        { 1000, 500, 1f, 1f, 1f, 1f },
        { 2000, 1000, 2f, 2f, 2f, 2f },
        { 2000, 500, 2f, 1f, 2f, 1f },
        { 1000, 1000, 2f, 1f, 1f, 2f },
        { 500, 500, 1f, 0.5f, 0.5f, 1f },
        { 500, 125, 0.5f, 0.25f, 0.5f, 0.25f },
    };

    /// <summary>
    /// The factors come from width / 1000 and height / 500: cover is the larger, fit the smaller,
    /// and positions use each axis's own. For 2000 x 500 the ratios are 2 and 1, so the background
    /// doubles, items keep their scale, and a position of (10, 20) becomes (20, 20).
    /// </summary>
    [Theory]
    [MemberData(nameof(Screens))]
    public void ObjectsCoverOrFitTheScreenOnce(int width, int height, float cover, float fit, float fx, float fy)
    {
        _host = new HeadlessHost(width, height);
        var (background, scaleObject) = AddBackground();
        var (items, _) = AddGroup(2);

        // Several frames, because the factor must be applied once. Applied in each of three
        // frames, a factor of 2 would end as 8.
        _host.StepFrames(3);

        Assert.Equal(cover, scaleObject.Scale);
        AssertVector(StartScale * cover, background.transform.localScale);
        foreach (var item in items)
        {
            AssertVector(StartScale * fit, item.transform.localScale);
            // Depth is left as it was; only x and y follow the screen.
            AssertVector(new Vector3(StartPosition.X * fx, StartPosition.Y * fy, StartPosition.Z), item.transform.localPosition);
        }
    }

    [Fact]
    public void AResizeLaysTheObjectsOutAsAStartAtTheNewSizeWould()
    {
        _host = new HeadlessHost(ReferenceWidth, ReferenceHeight);
        var (background, scaleObject) = AddBackground();
        var (items, _) = AddGroup(1);
        _host.StepFrames(1);

        _host.Engine.Screen.SetSize(2000, 500);
        _host.StepFrames(1);

        Assert.Equal(2f, scaleObject.Scale);
        AssertVector(StartScale * 2f, background.transform.localScale);
        AssertVector(StartScale, items[0].transform.localScale);
        AssertVector(new Vector3(20f, 20f, 5f), items[0].transform.localPosition);

        // No frame is stepped after this resize, so the layout must happen within SetSize. Getting
        // the start values back shows that factors apply to them and do not pile up on the
        // previous layout.
        _host.Engine.Screen.SetSize(ReferenceWidth, ReferenceHeight);

        Assert.Equal(1f, scaleObject.Scale);
        AssertVector(StartScale, background.transform.localScale);
        AssertVector(StartScale, items[0].transform.localScale);
        AssertVector(StartPosition, items[0].transform.localPosition);
    }

    [Fact]
    public void DestroyedObjectsNoLongerFollowTheScreen()
    {
        _host = new HeadlessHost(ReferenceWidth, ReferenceHeight);
        var (background, _) = AddBackground();
        var (items, group) = AddGroup(2);
        _host.StepFrames(1);

        EngineObject.Destroy(items[0]);
        EngineObject.Destroy(background);
        // Lets the destruction take effect before the resize, which then meets a group with a
        // destroyed item in it.
        _host.StepFrames(1);
        _host.Engine.Screen.SetSize(2000, 1000);

        AssertVector(StartScale * 2f, items[1].transform.localScale);
        // The survivor keeps index 1: the destroyed entry is not taken out of the list.
        Assert.Same(items[1], group.SceneObjectstList[1]);
    }

    public void Dispose() => _host?.Dispose();

    private static (SceneObject Background, ScaleObject Component) AddBackground()
    {
        var background = NewObject("Background");
        var component = background.AddComponent<ScaleObject>();
        component.Width = ReferenceWidth;
        component.Height = ReferenceHeight;
        return (background, component);
    }

    /// <summary>
    /// The reference size and the list are set before the first frame, when the layout is made. The
    /// test keeps the same list, so it can reach the items by index.
    /// </summary>
    private static (List<SceneObject> Items, ReScaleReposition Component) AddGroup(int count)
    {
        var items = Enumerable.Range(0, count).Select(i => NewObject("Item" + i)).ToList();
        var component = new SceneObject("Group").AddComponent<ReScaleReposition>();
        component.ScreenWidth = ReferenceWidth;
        component.ScreenHeight = ReferenceHeight;
        component.SceneObjectstList = items;
        return (items, component);
    }

    private static SceneObject NewObject(string name)
    {
        var sceneObject = new SceneObject(name);
        sceneObject.transform.localScale = StartScale;
        sceneObject.transform.localPosition = StartPosition;
        return sceneObject;
    }

    /// <summary>
    /// Compares to four decimal places, which leaves room for rounding in the float products.
    /// </summary>
    private static void AssertVector(Vector3 expected, Vector3 actual)
    {
        Assert.Equal(expected.X, actual.X, 4);
        Assert.Equal(expected.Y, actual.Y, 4);
        Assert.Equal(expected.Z, actual.Z, 4);
    }
}
