/*
 * Checks which address a starting game fetches its news from. A recorder takes the place of the
 * static NewsHelper.Instance before the game awakes; it notes the arguments of FetchNotification
 * and fetches nothing.
 */
using System.Collections;
using LittleShapes.Tests.Support;
using Playkit.Core.Application;
using Playkit.Core.Popup;

namespace LittleShapes.Tests.EntryPoint;

public sealed class NewsAddressTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so this still catches the earlier
    /// instance; Dispose must put it back because the static outlives the test.
    /// </summary>
    private readonly NewsHelper _previous = NewsHelper.Instance;
    private readonly RecordingNews _news = new();

    public NewsAddressTests()
    {
        NewsHelper.Instance = _news;
    }

    public void Dispose() => NewsHelper.Instance = _previous;

    /// <summary>
    /// The second base ends in a slash and expects two in a row, so the join trims nothing.
    /// </summary>
    [Theory]
    [InlineData("https://news.example", "https://news.example/google/LittleShapes/notification.json")]
    [InlineData("https://news.example/", "https://news.example//google/LittleShapes/notification.json")]
    public void News_file_address_is_the_four_parts_joined_by_slashes_as_they_are(string baseAddress, string expected)
    {
        using var game = new GameHost();
        game.App.NewsNotify = true;
        game.App.NewsUrl = baseAddress;
        game.App.BuildName = "google";
        game.App.ShortName = "LittleShapes";
        game.Awake();
        game.Step();
        Assert.Equal(new[] { expected }, _news.Addresses);
        Assert.Same(game.App, _news.EntryPoint);
    }

    [Fact]
    public void Without_news_nothing_is_fetched()
    {
        using var game = new GameHost();
        game.App.NewsNotify = false;
        game.Awake();
        game.Step();
        Assert.Empty(_news.Addresses);
    }

    private sealed class RecordingNews : NewsHelper
    {
        public List<string> Addresses { get; } = new();

        public EntryPointBase? EntryPoint { get; private set; }

        /// <summary>
        /// As an iterator this runs only when advanced, so a coroutine that is created but never
        /// started records nothing.
        /// </summary>
        public override IEnumerator FetchNotification(string address, EntryPointBase entryPoint)
        {
            Addresses.Add(address);
            EntryPoint = entryPoint;
            yield break;
        }
    }
}
