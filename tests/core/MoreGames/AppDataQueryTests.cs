/*
 * Checks the AppData lookups that turn a short name and a build into an id, name, icon or list of
 * languages. Each test gets its own CatalogueScope with the same JSON catalogue, and Run sets the
 * current app and build before queries that depend on them. The large theory picks a query by its
 * text from a table of delegates; the others call AppData directly. A failed id lookup gives an
 * empty string, while a missing build record or language list gives null, with a warning in the
 * cases marked for it.
 */
using Playkit.Core.MoreGames;
using Playkit.Engine;

namespace Playkit.Core.Tests.MoreGames;

public sealed class AppDataQueryTests : IDisposable
{
    /// <summary>
    /// Attribute arguments must be constants, so a theory row names its query by text and this
    /// table holds the call. The calls are delegates because the table is static: they must run
    /// after the scope has loaded the catalogue and Run has chosen the build.
    /// </summary>
    private static readonly Dictionary<string, Func<string>> Queries = new()
    {
        ["GetId()"] = AppData.GetId,
        ["GetIdByShortName(a)"] = () => AppData.GetIdByShortName("a"),
        ["GetIdOrRedirectId(a, googlePlayFree)"] = () => AppData.GetIdOrRedirectId("a", "googlePlayFree"),
        ["GetIdOrRedirectId(a, googlePlay)"] = () => AppData.GetIdOrRedirectId("a", "googlePlay"),
        ["GetIdOrRedirectId(a, )"] = () => AppData.GetIdOrRedirectId("a", string.Empty),
        ["GetIdOrRedirectId(c, googlePlay)"] = () => AppData.GetIdOrRedirectId("c", "googlePlay"),
        ["GetFreeVersionId(a)"] = () => AppData.GetFreeVersionId("a"),
        ["GetFullVersionId(a)"] = () => AppData.GetFullVersionId("a"),
        ["GetFullVersionId()"] = AppData.GetFullVersionId,
        ["GetAnyVersionId(a)"] = () => AppData.GetAnyVersionId("a"),
        ["GetAnyVersionId(c)"] = () => AppData.GetAnyVersionId("c"),
        ["GetId(a, amazon)"] = () => AppData.GetId(App("a"), "amazonFull", "amazonFree"),
        ["GetId(a, google)"] = () => AppData.GetId(App("a"), "googlePlay", "googlePlayFree"),
        ["GetId(a, googlePlay only)"] = () => AppData.GetId(App("a"), "googlePlay", string.Empty),
        ["GetId(c, google)"] = () => AppData.GetId(App("c"), "googlePlay", "googlePlayFree"),
        ["GetName(a, amazon)"] = () => AppData.GetName(App("a"), "amazonFull", "amazonFree"),
        ["GetName(b, google)"] = () => AppData.GetName(App("b"), "googlePlay", "googlePlayFree"),
        ["GetName(b, amazon)"] = () => AppData.GetName(App("b"), "amazonFull", "amazonFree"),
        ["GetName(b, apple)"] = () => AppData.GetName(App("b"), "appleFull", string.Empty),
        ["GetIcon(b, amazon)"] = () => AppData.GetIcon(App("b"), "amazonFull", "amazonFree"),
        ["GetIcon(c, google)"] = () => AppData.GetIcon(App("c"), "googlePlay", "googlePlayFree"),
    };

    private readonly CatalogueScope _scope = new(CatalogueFixture.Json);

    public void Dispose() => _scope.Dispose();

    /// <summary>
    /// Free and full lookups stay within the store of the current build: GetFreeVersionId(a) is
    /// "a.redirect" under googlePlay, "a.amazon.redirect" under amazonFree and empty under
    /// appleFull. GetAnyVersionId prefers the free version, so it gives "a.redirect" and not
    /// "a.full". GetId with two builds does the same, and with an empty second build it uses the
    /// first. For c under the Google builds the id is empty but the icon is found, so a record may
    /// exist without an id.
    /// </summary>
    [Theory]
    [InlineData("googlePlayFree", "GetId()", "cur.free")]
    [InlineData("googlePlay", "GetIdByShortName(a)", "a.full")]
    [InlineData("googlePlay", "GetIdOrRedirectId(a, googlePlayFree)", "a.redirect")]
    [InlineData("googlePlay", "GetIdOrRedirectId(a, googlePlay)", "a.full")]
    [InlineData("googlePlay", "GetIdOrRedirectId(a, )", "")]
    [InlineData("googlePlay", "GetIdOrRedirectId(c, googlePlay)", "")]
    [InlineData("googlePlay", "GetFreeVersionId(a)", "a.redirect")]
    [InlineData("googlePlayFree", "GetFullVersionId(a)", "a.full")]
    [InlineData("amazonFree", "GetFreeVersionId(a)", "a.amazon.redirect")]
    [InlineData("appleFull", "GetFreeVersionId(a)", "")]
    [InlineData("desktop", "GetFullVersionId(a)", "")]
    [InlineData("appleFull", "GetFullVersionId()", "cur.apple")]
    [InlineData("googlePlay", "GetAnyVersionId(a)", "a.redirect")]
    [InlineData("appleFull", "GetAnyVersionId(c)", "c.apple")]
    [InlineData("googlePlay", "GetAnyVersionId(c)", "")]
    [InlineData("googlePlay", "GetId(a, amazon)", "a.amazon.redirect")]
    [InlineData("googlePlay", "GetId(a, google)", "a.redirect")]
    [InlineData("googlePlay", "GetId(a, googlePlay only)", "a.full")]
    [InlineData("googlePlay", "GetId(c, google)", "")]
    [InlineData("googlePlay", "GetName(a, amazon)", "Alpha")]
    [InlineData("googlePlay", "GetName(b, google)", "Beta Full")]
    [InlineData("googlePlay", "GetName(b, amazon)", "Beta Amazon")]
    [InlineData("googlePlay", "GetName(b, apple)", "")]
    [InlineData("googlePlay", "GetIcon(b, amazon)", "icon_b_amazon")]
    [InlineData("googlePlay", "GetIcon(c, google)", "icon_c")]
    public void LookupGivesTheRecordOfTheRightBuildAndTheFirstAppOfTheName(string build, string query, string expected)
    {
        _scope.Run("cur", build);
        // A row whose text is not in the table fails with a KeyNotFoundException, so a typing slip
        // cannot pass unnoticed.
        Assert.Equal(expected, Queries[query]());
    }

    /// <summary>
    /// Two different failures: a known app without a record for the build, and an unknown app. The
    /// warnings differ, and an unknown app is reported without mentioning the build.
    /// </summary>
    [Theory]
    [InlineData("cur", "googlePlay", "Can not find build googlePlay")]
    [InlineData("c", "default", "Can not find build default")]
    [InlineData("nobody", "googlePlayFree", "Can not find app in AppData.")]
    public void BuildRecordThatIsNotThereIsWarnedAndGivesNothing(string shortName, string build, string warning)
    {
        Assert.Null(AppData.GetAppBuildData(shortName, build));
        // Comparing the whole log shows that one warning is written and no error follows it.
        Assert.Equal([(LogLevel.Warning, warning)], _scope.Log.Lines);
    }

    [Fact]
    public void UnknownAppGivesAnEmptyIdentifierWithAWarningInsteadOfFailing()
    {
        _scope.Run("cur", "googlePlay");
        // The missing app must not reach the caller as null or as an exception; the id is an empty
        // string.
        Assert.Equal(string.Empty, AppData.GetFreeVersionId("nobody"));
        Assert.True(_scope.Log.Contains("Can not find app in AppData.", LogLevel.Warning));
    }

    /// <summary>
    /// The id finds the app and the build then selects the record, so the two need not belong
    /// together: "cur.amazon" with appleFull finds the app, whose Apple record has no languages,
    /// and gives null without a warning. "cur.free" with googlePlay warns because the app has no
    /// such build. An unknown or empty id warns too.
    /// </summary>
    [Theory]
    [InlineData("cur.free", "googlePlayFree", "en,de", false)]
    [InlineData("cur.amazon", "appleFull", null, false)]
    [InlineData("cur.free", "googlePlay", null, true)]
    [InlineData("nope", "googlePlayFree", null, true)]
    [InlineData("", "appleFull", null, true)]
    public void LanguagesComeFromTheNamedBuildOfTheAppPublishedUnderTheId(string id, string build, string? languages, bool warned)
    {
        var found = AppData.GetLanguages(id, build);
        // Joining makes the list comparable with a constant in the row, and null is passed through
        // so that a missing list is not taken for an empty one.
        Assert.Equal(languages, found == null ? null : string.Join(",", found));
        Assert.Equal(warned, _scope.Log.Contains("Can not find languages of app " + id + " for build " + build, LogLevel.Warning));
    }

    /// <summary>
    /// Takes the first app in catalogue order when a short name occurs more than once, and throws
    /// if there is none.
    /// </summary>
    private static AppData App(string shortName) => AppData.GetAllApps().First(a => a.ShortName == shortName);
}
