/*
 * Checks which apps AppData lists for cross-promotion, given a catalogue in JSON and a current app
 * and build. CatalogueScope loads the catalogue, Run picks the current app and build, and the
 * scope's log holds the reports that the tests compare. The list calls resolve each short name to
 * the record of the matching store and drop the entries they cannot show.
 */
using Playkit.Core.MoreGames;
using Playkit.Engine;

namespace Playkit.Core.Tests.MoreGames;

public sealed class AppDataListTests : IDisposable
{
    private readonly CatalogueScope _scope = new(CatalogueFixture.Json);

    public void Dispose() => _scope.Dispose();

    // Each shown app as "id name icon", joined by "; ".
    [Theory]
    [InlineData("googlePlayFree", true, "b.free Beta Full icon_b_full")]
    [InlineData("googlePlay", true, "a.redirect Alpha icon_a; b.free Beta Full icon_b_full")]
    [InlineData("amazonFull", true, "a.amazon.redirect Alpha icon_a; b.amazon.free Beta Amazon icon_b_amazon")]
    [InlineData("googlePlay", false, "a.redirect Alpha icon_a")]
    [InlineData("appleFull", false, "c.apple Gamma icon_c")]
    public void BuildsOwnListWinsUnlessAbsentOrEmptyAndEachAppIsShownAsTheStorePublishesIt(string build, bool related, string expected)
    {
        _scope.Run("cur", build);
        var apps = related ? AppData.GetRelatedApps() : AppData.GetOtherApps();
        Assert.Equal(expected, string.Join("; ", apps!.Select(a => $"{a.Id} {a.Name} {a.Icon}")));
        // A redirect has already been put into Id, as in "a.redirect", so RedirectId must be empty
        // and callers need to read just one field.
        Assert.All(apps!, a => Assert.Equal(string.Empty, a.RedirectId));
    }

    [Fact]
    public void ListedAppsThatCannotBeShownAreReportedAndLeftOut()
    {
        _scope.Run("cur", "googlePlay");
        // The returned list is ignored; the reports matter. Gamma has a record without an id in
        // this store, which is a warning, while "ghost" is not in the catalogue, which is an
        // error.
        AppData.GetOtherApps();
        Assert.Equal(
            [
                (LogLevel.Warning, "Incorrect app data: icon=icon_c id= name=Gamma Maybe this application is not published in this store."),
                (LogLevel.Error, "Can not find app: ghost"),
            ],
            _scope.Log.Lines);

        _scope.Log.Clear();
        // An unknown store gives an empty list, not null, and the same error twice from one call.
        _scope.Run("cur", "desktop");
        Assert.Empty(AppData.GetRelatedApps()!);
        Assert.Equal([(LogLevel.Error, "Can not find store: desktop"), (LogLevel.Error, "Can not find store: desktop")], _scope.Log.Lines);
    }

    [Theory]
    [InlineData("nobody", "googlePlay", "Can not find application:'nobody' Insert correct shortName for Application.")]
    [InlineData("cur", "", "Insert correct store name for Application.")]
    public void WrongAppOrStoreGivesNothing(string app, string store, string error)
    {
        // An unknown app or an empty store name gives null, unlike a known app without a list,
        // which gives an empty one. App and store are passed in, so no Run is needed.
        Assert.Null(AppData.GetApps(app, store, static r => r.RelatedApps));
        Assert.Equal([(LogLevel.Error, error)], _scope.Log.Lines);
    }

    [Fact]
    public void AppWithoutAnyListOfTheKindGivesAnEmptyListAndAnError()
    {
        // The lambda selects which kind of list is read; this app has no related list to offer for
        // the store.
        var apps = AppData.GetApps("c", "appleFull", static r => r.RelatedApps);
        Assert.Empty(apps!);
        Assert.True(_scope.Log.Contains("Can not find apps to list for application:'c' in store appleFull", LogLevel.Error));
    }
}
