using Playkit.Core.Loading;

namespace Playkit.Widgets.Loading;

/// <summary>
/// The loading page of the widget layer. It runs <see cref="OnRenderFirstly"/> on the first frame
/// tick after it has been drawn, so the page swap behind it starts only once it is on screen.
/// </summary>
public class LoadingPageSplashScreen : LoadingPageSplashScreenBase
{
    /// <summary>Run once after the page has first been drawn; set for each loading-page transition.</summary>
    public Action? OnRenderFirstly;

    private int _renderCount;

    private int _updateCount;

    public override void Init()
    {
    }

    protected override void OnEnable()
    {
        _renderCount = 0;
        _updateCount = 0;
    }

    protected override void OnSceneDrawn()
    {
        if (_renderCount != -1)
        {
            _renderCount++;
        }
    }

    protected override void Update()
    {
        if (_updateCount == -1)
        {
            return;
        }

        _updateCount++;
        if (_renderCount > 0)
        {
            _renderCount = -1;
            _updateCount = -1;
            OnRenderFirstly?.Invoke();
        }
    }
}
