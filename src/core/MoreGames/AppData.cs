using Playkit.Core.Application;
using Playkit.Engine;
using Playkit.Engine.Assets;
using Playkit.Engine.Content;
using Playkit.Engine.Json;

namespace Playkit.Core.MoreGames;

/// <summary>
/// One of the maker's apps with its record per build, and the catalogue of them all, read from the
/// "AppsData" resource at the first lookup. The lookups without an app or build name use the running
/// app and build named by the entry point.
/// </summary>
public class AppData
{
    /// <summary>Resource name of the catalogue.</summary>
    public const string AppsDataJson = "AppsData";

    private const string RelationsMember = "buldsRelations";
    private const string AppsMember = "apps";
    private const string ShortNameMember = "shortName";
    private const string DefaultMember = "default";

    /// <summary>The catalogue in file order; empty until loaded.</summary>
    public static List<AppData> AllAppsData { get; } = new();

    /// <summary>The app's key in the catalogue.</summary>
    public string ShortName { get; set; } = string.Empty;

    /// <summary>First source of the display name and icon, and the lists for every build without its own.</summary>
    public AppBuildData DefaultData { get; set; } = new();

    /// <summary>The build-specific records by build name.</summary>
    public Dictionary<string, AppBuildData> StoreDatas { get; } = new(StringComparer.Ordinal);

    private static string CurrentShortName => EntryPointBase.Current ? EntryPointBase.Current!.ShortName : string.Empty;

    private static string CurrentBuildName => EntryPointBase.Current ? EntryPointBase.Current!.BuildName : string.Empty;

    /// <summary>
    /// The catalogue, loaded when it is empty; a catalogue that failed to load is tried again (and
    /// reported again) at every lookup.
    /// </summary>
    public static List<AppData> GetAllApps()
    {
        if (AllAppsData.Count == 0)
        {
            ReadAddsData();
        }

        return AllAppsData;
    }

    /// <summary>The app's own record for the build; the default record is never given here.</summary>
    public static AppBuildData? GetAppBuildData(string shortName, string buildName)
    {
        var app = FindApp(shortName);
        if (app == null)
        {
            Debug.LogWarning("Can not find app in AppData.");
            return null;
        }

        if (app.StoreDatas.TryGetValue(buildName, out var record))
        {
            return record;
        }

        Debug.LogWarning("Can not find build " + buildName);
        return null;
    }

    public static AppBuildData? GetAppBuildData(string shortName) => GetAppBuildData(shortName, CurrentBuildName);

    public static string GetIdByShortName(string shortName) => GetAppBuildData(shortName)?.Id ?? string.Empty;

    /// <summary>The running app's store identifier in the running build.</summary>
    public static string GetId() => GetIdByShortName(CurrentShortName);

    public static string GetIdOrRedirectId(string appShortName, string buildName)
    {
        if (string.IsNullOrEmpty(buildName))
        {
            return string.Empty;
        }

        // Callers pass names they know; an unknown one is reported rather than thrown on.
        var app = FindApp(appShortName);
        if (app == null)
        {
            Debug.LogWarning("Can not find app in AppData.");
            return string.Empty;
        }

        return Record(app, buildName) is { } record ? IdOrRedirectId(record) : string.Empty;
    }

    /// <summary>The app's identifier in the build that <paramref name="relation"/> picks from the running build's store.</summary>
    public static string GetVersionId(string appShortName, Func<BuildsRelation, string> relation)
    {
        if (BuildsRelation.AllBuilds.Count == 0)
        {
            GetAllApps();
        }

        return BuildsRelation.AllBuilds.TryGetValue(CurrentBuildName, out var builds)
            ? GetIdOrRedirectId(appShortName, relation(builds))
            : string.Empty;
    }

    public static string GetFreeVersionId(string appShortName) => GetVersionId(appShortName, static r => r.Free);

    public static string GetFullVersionId(string appShortName) => GetVersionId(appShortName, static r => r.Full);

    public static string GetFullVersionId() => GetFullVersionId(CurrentShortName);

    public static string GetAnyVersionId(string appShortName)
    {
        var free = GetFreeVersionId(appShortName);
        return string.IsNullOrEmpty(free) ? GetFullVersionId(appShortName) : free;
    }

    public static List<AppBuildData>? GetRelatedApps() => GetApps(CurrentShortName, CurrentBuildName, static r => r.RelatedApps);

    public static List<AppBuildData>? GetOtherApps() => GetApps(CurrentShortName, CurrentBuildName, static r => r.OtherApps);

    /// <summary>
    /// Display records (identifier, name, icon) of the apps recommended beside <paramref name="currentApp"/>
    /// in <paramref name="store"/>, in list order; apps that cannot be shown in that store are reported and
    /// left out. Null when the app or the store name is wrong.
    /// </summary>
    public static List<AppBuildData>? GetApps(string currentApp, string store, Func<AppBuildData, List<string>?> byRaletions)
    {
        var app = FindApp(currentApp);
        if (app == null)
        {
            Debug.LogError("Can not find application:'" + currentApp + "' Insert correct shortName for Application.");
            return null;
        }

        if (string.IsNullOrEmpty(store))
        {
            Debug.LogError("Insert correct store name for Application.");
            return null;
        }

        // A build's own list wins only when it names something; an empty one falls back as well.
        var names = Record(app, store) is { } own && byRaletions(own) is { Count: > 0 } ownNames
            ? ownNames
            : byRaletions(app.DefaultData);
        var apps = new List<AppBuildData>();
        if (names == null)
        {
            Debug.LogError("Can not find apps to list for application:'" + currentApp + "' in store " + store);
            return apps;
        }

        foreach (var name in names)
        {
            var listed = FindApp(name);
            if (listed == null)
            {
                Debug.LogError("Can not find app: " + name);
                continue;
            }

            if (!BuildsRelation.AllBuilds.TryGetValue(store, out var builds))
            {
                Debug.LogError("Can not find store: " + store);
                continue;
            }

            var shown = new AppBuildData
            {
                Id = GetId(listed, builds.Full, builds.Free),
                Name = GetName(listed, builds.Full, builds.Free),
                Icon = GetIcon(listed, builds.Full, builds.Free),
            };
            if (shown.Id.Length == 0 || shown.Name.Length == 0 || shown.Icon.Length == 0)
            {
                Debug.LogWarning("Incorrect app data: icon=" + shown.Icon + " id=" + shown.Id + " name=" + shown.Name + " Maybe this application is not published in this store.");
                continue;
            }

            apps.Add(shown);
        }

        return apps;
    }

    /// <summary>The app's identifier in a store, from its free build when it has one there, else from its full build.</summary>
    public static string GetId(AppData appData, string fullVersionName, string freeVersionName)
    {
        var record = Record(appData, freeVersionName) ?? Record(appData, fullVersionName);
        return record == null ? string.Empty : IdOrRedirectId(record);
    }

    public static string GetName(AppData appData, string fullVersionName, string freeVersionName)
        => FirstSet(appData, fullVersionName, freeVersionName, static r => r.Name);

    public static string GetIcon(AppData appData, string fullVersionName, string freeVersionName)
        => FirstSet(appData, fullVersionName, freeVersionName, static r => r.Icon);

    /// <summary>The languages of <paramref name="buildName"/> in the first app with a build published under <paramref name="id"/>.</summary>
    public static List<string>? GetLanguages(string id, string buildName)
    {
        // An empty id would match every record that has none.
        var app = string.IsNullOrEmpty(id) ? null : GetAllApps().Find(a => a.StoreDatas.Values.Any(r => r.Id == id));
        if (app != null && app.StoreDatas.TryGetValue(buildName, out var record))
        {
            return record.Languages;
        }

        Debug.LogWarning("Can not find languages of app " + id + " for build " + buildName);
        return null;
    }

    /// <summary>
    /// Reads the catalogue afresh. A missing or unreadable resource, or a build name given to two
    /// stores, is reported and leaves the catalogue as it was, so the app carries on without it.
    /// </summary>
    public static void ReadAddsData()
    {
        var asset = Resources.Load<TextAsset>(AppsDataJson);
        if (asset == null)
        {
            Debug.LogError("Can not find AppsDataJson:" + AppsDataJson);
            return;
        }

        if (!JsonData.TryParse(asset.text, AppsDataJson, out var root))
        {
            return;
        }

        var relations = ReadRelations(ArrayOf(root, RelationsMember));
        if (relations == null)
        {
            return;
        }

        var apps = ArrayOf(root, AppsMember).Select(ReadApp).ToList();
        BuildsRelation.AllBuilds.Clear();
        foreach (var (name, relation) in relations)
        {
            BuildsRelation.AllBuilds.Add(name, relation);
        }

        AllAppsData.Clear();
        AllAppsData.AddRange(apps);
    }

    /// <summary>One build record; members that are absent stay unset.</summary>
    public static AppBuildData ParsBuildData(JsonData jsonObject) => new()
    {
        Id = jsonObject["id"]?.AsString() ?? string.Empty,
        Icon = jsonObject["icon"]?.AsString() ?? string.Empty,
        Name = jsonObject["name"]?.AsString() ?? string.Empty,
        RedirectId = jsonObject["redirectId"]?.AsString() ?? string.Empty,
        OtherApps = ListOf(jsonObject, "otherApps"),
        RelatedApps = ListOf(jsonObject, "relatedApps"),
        Promo = ListOf(jsonObject, "promo"),
        Languages = ListOf(jsonObject, "languages"),
    };

    private static AppData? FindApp(string shortName) =>
        GetAllApps().Find(a => string.Equals(a.ShortName, shortName, StringComparison.Ordinal));

    private static AppBuildData? Record(AppData app, string buildName) =>
        !string.IsNullOrEmpty(buildName) && app.StoreDatas.TryGetValue(buildName, out var record) ? record : null;

    private static string IdOrRedirectId(AppBuildData record) =>
        string.IsNullOrEmpty(record.RedirectId) ? record.Id : record.RedirectId;

    // The default record first, then the full build's, then the free build's.
    private static string FirstSet(AppData app, string full, string free, Func<AppBuildData, string> pick)
    {
        var value = pick(app.DefaultData);
        if (!string.IsNullOrEmpty(value))
        {
            return value;
        }

        if (Record(app, full) is { } fullRecord && pick(fullRecord) is { Length: > 0 } fromFull)
        {
            return fromFull;
        }

        return Record(app, free) is { } freeRecord ? pick(freeRecord) : string.Empty;
    }

    private static List<string>? ListOf(JsonData record, string name) =>
        record.Has(name) ? record.GetStringList(name) : null;

    private static IEnumerable<JsonData> ArrayOf(JsonData root, string name)
    {
        var member = root[name];
        if (member == null || !member.IsArray)
        {
            Debug.LogError(AppsDataJson + " has no array \"" + name + "\".");
            return [];
        }

        return member.Items();
    }

    // Every relation under its full and its free build name, in file order; null when a name is given twice.
    private static List<(string Name, BuildsRelation Relation)>? ReadRelations(IEnumerable<JsonData> items)
    {
        var relations = new List<(string, BuildsRelation)>();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        bool Add(string name, BuildsRelation relation)
        {
            if (!seen.Add(name))
            {
                Debug.LogError("Build " + name + " is named twice in " + AppsDataJson + " " + RelationsMember + "; the catalogue is not loaded.");
                return false;
            }

            relations.Add((name, relation));
            return true;
        }

        foreach (var item in items)
        {
            var hasFull = item.Has("full");
            var hasFree = item.Has("free");
            if (!hasFull && !hasFree)
            {
                continue;
            }

            var relation = new BuildsRelation
            {
                Full = hasFull ? item.GetString("full") : string.Empty,
                Free = hasFree ? item.GetString("free") : string.Empty,
                Platform = item.GetString("platform"),
                StoreName = item.GetString("storeName"),
            };
            if ((hasFull && !Add(relation.Full, relation)) || (hasFree && !Add(relation.Free, relation)))
            {
                return null;
            }
        }

        return relations;
    }

    private static AppData ReadApp(JsonData item)
    {
        var app = new AppData { ShortName = item.GetString(ShortNameMember) };
        var defaultRecord = item[DefaultMember];
        if (defaultRecord == null)
        {
            Debug.LogWarning("App " + app.ShortName + " in " + AppsDataJson + " has no \"" + DefaultMember + "\" record.");
        }
        else
        {
            app.DefaultData = ParsBuildData(defaultRecord);
        }

        foreach (var (name, value) in item.Members())
        {
            if (name != ShortNameMember && name != DefaultMember)
            {
                app.StoreDatas[name] = ParsBuildData(value);
            }
        }

        return app;
    }
}
