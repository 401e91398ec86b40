using Playkit.Core.Application;
using Playkit.Engine;

namespace Playkit.Core.MoreGames;

/// <summary>
/// The list of the maker's other apps: filled from the app catalogue, first the apps related to the
/// running one, then its other recommended apps, and a block for the maker's host product when the
/// catalogue lists it for this store.
/// </summary>
public abstract class UIMoreGamesBase : Behaviour
{
    /// <summary>The host product's block title when none is set in the scene.</summary>
    public const string DefaultPebblewayBlock = "From the makers of Pebbleway";

    public string RelatedApplications = "Related applications";

    public string OtherApplications = "Other applications";

    public string PebblewayBlock = DefaultPebblewayBlock;

    /// <summary>The host product's short name in the catalogue.</summary>
    public string PebblewayApp = "pebbleway";

    public SceneObject? HeaderTemplate;

    public SceneObject? ItemTemplate;

    public abstract void AddItem(int itemIndex, AppBuildData app, bool isLast);

    public abstract void AddHeader(string text, int itemIndex);

    public abstract void AddEmptySpace();

    public abstract void Init(bool showPebbleway);

    public void Init() => Init(false);

    /// <summary>
    /// Adds the host product's header, item and a spacer after <paramref name="itemIndex"/>, when the
    /// catalogue lists it for this store, and returns the next free index.
    /// </summary>
    public int ShowPebblewayBlock(int itemIndex)
    {
        var record = GetPebblewayRecord();
        if (record == null)
        {
            return itemIndex;
        }

        AddHeader(PebblewayBlock, itemIndex);
        AddItem(itemIndex + 1, record, true);
        AddEmptySpace();
        return itemIndex + 2;
    }

    /// <summary>The host product's display record for the running build's store, or null when the catalogue has none.</summary>
    protected AppBuildData? GetPebblewayRecord()
    {
        var entryPoint = EntryPointBase.Current;
        var currentApp = entryPoint ? entryPoint!.ShortName : string.Empty;
        var currentBuild = entryPoint ? entryPoint!.BuildName : string.Empty;
        var host = new List<string> { PebblewayApp };
        var records = AppData.GetApps(currentApp, currentBuild, _ => host);
        return records is { Count: > 0 } ? records[0] : null;
    }
}
