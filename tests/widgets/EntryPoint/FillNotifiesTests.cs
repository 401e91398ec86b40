/*
 * Checks which notice the application queues at start for each mix of flags. News needs the full
 * version and NewsNotify; the rate prompt needs RateAppNotify and no full version, so the two
 * never appear together. The flags are set before Start because the queue is read right after it.
 */
using Playkit.Core.Popup;
using Playkit.Core.RateApplication;
using Playkit.Widgets.Tests.Support;

namespace Playkit.Widgets.Tests.EntryPoint;

public sealed class FillNotifiesTests : IDisposable
{
    private readonly AppScene _scene = new();

    public void Dispose() => _scene.Dispose();

    [Theory]
    [InlineData(true, true, true, "news")]
    [InlineData(true, false, true, "")]
    [InlineData(false, true, false, "")]
    [InlineData(false, true, true, "rate")]
    [InlineData(false, false, false, "")]
    [InlineData(true, true, false, "news")]
    public void Framework_queues_the_news_in_the_full_version_and_else_the_rate_prompt(bool fullVersion, bool newsNotify, bool rateNotify, string queued)
    {
        _scene.App.IsFullVersion = fullVersion;
        _scene.App.NewsNotify = newsNotify;
        _scene.App.RateAppNotify = rateNotify;
        _scene.Start();

        var promo = _scene.App.PromoNotifyManager!.Notifies;
        // Joining the names makes an extra notice fail as well as a missing one; an empty queue
        // gives an empty string.
        var names = string.Join(",", promo.Select(n => n switch
        {
            NewsHelper => "news",
            RateThisAppHelper => "rate",
            _ => n.GetType().Name,
        }));
        Assert.Equal(queued, names);
        // Assert.All passes on an empty queue, so those rows rest on the names alone.
        Assert.All(promo, n => Assert.Equal(NotifyStatus.Optional, n.Status));
        Assert.All(promo, n => Assert.Equal(n is NewsHelper ? 20 : 10, n.Priority));
    }
}
