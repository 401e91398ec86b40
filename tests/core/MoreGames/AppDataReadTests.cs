/*
 * Checks how AppData turns the AppsData JSON into the app list and the build relations, and what
 * it logs when that text is incomplete or broken. A test writes catalogue text through the scope,
 * names the running app and build where a lookup needs them, and then triggers the read with a
 * lookup or ReadAddsData. The results land in the statics AppData.AllAppsData and
 * BuildsRelation.AllBuilds, which the scope empties before and after. Text must therefore be
 * written before the first lookup, because a catalogue once read stays in memory.
 */
using Playkit.Core.MoreGames;
using Playkit.Engine;

namespace Playkit.Core.Tests.MoreGames;

public sealed class AppDataReadTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so each theory row also starts
    /// with empty statics and its own log.
    /// </summary>
    private readonly CatalogueScope _scope = new();

    public void Dispose() => _scope.Dispose();

    [Fact]
    public void CatalogueIsReadOnceInFileOrderWithEveryRelationUnderBothNames()
    {
        _scope.Write(CatalogueFixture.Json);
        var apps = AppData.GetAllApps();
        // Write also drops the engine's cached text, so the same list can come back below only if
        // AppData does not read again.
        _scope.Write("""{ "buldsRelations": [], "apps": [ { "shortName": "later", "default": {} } ] }""");

        Assert.Same(apps, AppData.GetAllApps());
        // The second "a" stays in the list; reading removes no duplicate short names.
        Assert.Equal(["cur", "a", "b", "c", "a"], apps.Select(a => a.ShortName));
        var current = apps[0];
        Assert.Equal(["googlePlayFree", "amazonFull", "appleFull"], current.StoreDatas.Keys);
        Assert.Equal(["a", "b"], current.DefaultData.RelatedApps!);
        // An empty array in the JSON gives an empty list, while an absent member gives null, as
        // Promo and Languages show below.
        Assert.Empty(current.StoreDatas["amazonFull"].RelatedApps!);
        Assert.Null(current.DefaultData.Promo);
        Assert.Null(current.StoreDatas["appleFull"].Languages);
        Assert.Equal(string.Empty, current.DefaultData.Id);

        var builds = BuildsRelation.AllBuilds;
        // Four relations give five keys: two have both names, the Apple one has only "full", and
        // the last has neither and so adds none.
        Assert.Equal(["googlePlay", "googlePlayFree", "amazonFull", "amazonFree", "appleFull"], builds.Keys);
        Assert.Same(builds["amazonFull"], builds["amazonFree"]);
        Assert.Equal(("amazonFull", "amazonFree", "android", "Amazon Appstore"), Fields(builds["amazonFree"]));
        Assert.Equal(("appleFull", string.Empty, "ios", "App Store"), Fields(builds["appleFull"]));

        // Absent optional members are no fault.
        Assert.Empty(_scope.Log.Lines);

        // ReadAddsData reads even though a catalogue is loaded, and replaces both collections: the
        // new text has one app and no relations.
        AppData.ReadAddsData();
        Assert.Equal(["later"], AppData.AllAppsData.Select(a => a.ShortName));
        Assert.Empty(BuildsRelation.AllBuilds);
    }

    [Fact]
    public void BuildRecordTakesEveryMemberAndListsInArrayOrder()
    {
        var record = AppData.ParsBuildData(Playkit.Engine.Json.JsonData.Parse("""
            { "id": "x.id", "name": "X", "icon": "icon_x", "redirectId": "x.other",
              "relatedApps": [ "r2", "r1" ], "otherApps": [ "o" ], "promo": [ "p" ], "languages": [ "en", "ru" ] }
            """));

        Assert.Equal(("x.id", "X", "icon_x", "x.other"), (record.Id, record.Name, record.Icon, record.RedirectId));
        Assert.Equal(["r2", "r1"], record.RelatedApps!);
        Assert.Equal(["o"], record.OtherApps!);
        Assert.Equal(["p"], record.Promo!);
        Assert.Equal(["en", "ru"], record.Languages!);
    }

    [Fact]
    public void MissingRequiredMembersAreLoggedAndTheRestIsRead()
    {
        // The relation lacks "platform", the first app lacks "shortName" and the second lacks
        // "default". Each gap reads as an empty string and gives one warning, while the missing
        // "free" gives none.
        _scope.Write("""
            {
              "buldsRelations": [ { "full": "googlePlay", "storeName": "Google Play" } ],
              "apps": [
                { "default": { "name": "Nameless" } },
                { "shortName": "bare", "googlePlay": { "id": "bare.id" } }
              ]
            }
            """);
        _scope.Run("bare", "googlePlay");

        Assert.Equal("bare.id", AppData.GetId());
        Assert.Equal(string.Empty, BuildsRelation.AllBuilds["googlePlay"].Platform);
        Assert.Equal(string.Empty, AppData.AllAppsData[0].ShortName);
        Assert.Equal(string.Empty, AppData.AllAppsData[1].DefaultData.Name);
        // The order follows the reading: relations come first, then apps as they stand in the
        // file.
        Assert.Equal(
            [
                (LogLevel.Warning, "JSON: no member \"platform\"."),
                (LogLevel.Warning, "JSON: no member \"shortName\"."),
                (LogLevel.Warning, "App bare in AppsData has no \"default\" record."),
            ],
            _scope.Log.Lines);
    }

    /// <summary>
    /// In order: no resource at all, text cut off, a root that is not an object, and "g" used as
    /// the full name of one relation and the free name of another. The last is rejected whole, so
    /// the id "x" of "cur" is not found either.
    /// </summary>
    [Theory]
    [InlineData(null, "Can not find AppsDataJson:AppsData")]
    [InlineData("{ \"apps\": [ ", "AppsData is not valid JSON")]
    [InlineData("[]", "AppsData has no array \"buldsRelations\".")]
    [InlineData("""{ "buldsRelations": [ { "full": "g", "free": "gFree", "platform": "p", "storeName": "s" }, { "free": "g", "platform": "p", "storeName": "s" } ], "apps": [ { "shortName": "cur", "default": {}, "g": { "id": "x" } } ] }""", "Build g is named twice in AppsData buldsRelations; the catalogue is not loaded.")]
    public void BrokenCatalogueIsReportedAtEveryLookupAndFindsNothing(string? appsData, string error)
    {
        if (appsData != null)
        {
            _scope.Write(appsData);
        }

        _scope.Run("cur", "g");
        Assert.Equal(string.Empty, AppData.GetId());
        Assert.Equal(string.Empty, AppData.GetFullVersionId());
        Assert.Empty(AppData.AllAppsData);
        Assert.Empty(BuildsRelation.AllBuilds);
        // Two lookups give two errors, so a failed read is tried again at the next lookup, while
        // reading the two static collections adds none. Only the start is compared, which leaves
        // room for detail after it.
        Assert.Equal(2, _scope.Log.Lines.Count(l => l.Level == LogLevel.Error && l.Message.StartsWith(error, StringComparison.Ordinal)));
    }

    [Fact]
    public void FailedReloadKeepsTheCatalogueThatWasRead()
    {
        _scope.Write(CatalogueFixture.Json);
        _scope.Run("cur", "googlePlayFree");
        // The good catalogue has to be in memory before the broken text replaces it, or there
        // would be nothing to keep.
        AppData.GetAllApps();
        _scope.Write("{ broken");

        AppData.ReadAddsData();

        Assert.Equal("cur.free", AppData.GetId());
        Assert.Equal(5, BuildsRelation.AllBuilds.Count);
        Assert.True(_scope.Log.Contains("AppsData is not valid JSON", LogLevel.Error));
    }

    [Theory]
    [InlineData("googlePlayFull")]
    [InlineData("amazonFull")]
    public void GameCatalogueListsTheGamesNeighboursInEachStore(string build)
    {
        // This must come before the first lookup, which reads from whatever root is set at that
        // time.
        CatalogueScope.UseGameResources();
        _scope.Run("shapes", build);

        Assert.Equal("com.pebbleway.littleshapes", AppData.GetId());
        Assert.Equal("com.pebbleway.littleshapes", AppData.GetAnyVersionId("shapes"));
        Assert.Equal(["Little Colours", "Little Numbers"], AppData.GetRelatedApps()!.Select(a => a.Name));
        Assert.Equal(["Little Animals", "Little Letters"], AppData.GetOtherApps()!.Select(a => a.Name));
        Assert.Equal(["en"], AppData.GetLanguages("com.pebbleway.littleshapes", build)!);
        Assert.DoesNotContain(_scope.Log.Lines, l => l.Level != LogLevel.Info);
    }

    /// <summary>
    /// Puts the four members in one tuple, so a single assertion compares them and a failure shows
    /// them together.
    /// </summary>
    private static (string, string, string, string) Fields(BuildsRelation r) => (r.Full, r.Free, r.Platform, r.StoreName);
}
