using System.Globalization;
using Playkit.Core.MoreGames;
using Playkit.Core.StandardClassesExtended;
using Playkit.Engine;
using Playkit.Engine.Assets;
using Playkit.Engine.Canvas;

namespace Playkit.Widgets.MoreGames;

/// <summary>
/// The more-games list of the canvas toolkit: one item per app, the related apps first, each with its
/// icon from <see cref="Icons"/> and linked to its store page. It brings a spare event dispatcher for
/// scenes that have none.
/// </summary>
public class UIMoreGames : UIMoreGamesBase
{
    /// <summary>Parent of the created items.</summary>
    public SceneObject? ItemsList;

    /// <summary>The icons items may show, found by picture name.</summary>
    public List<Sprite> Icons = new();

    /// <summary>The host product's button.</summary>
    public UIMoreGamesItem? PebblewayButton;

    /// <summary>A spare canvas event dispatcher, switched on when the scene has none.</summary>
    public SceneObject? ReserveEventSystem;

    public override void Init(bool showPebbleway)
    {
        var related = AppData.GetRelatedApps() ?? new List<AppBuildData>();
        var other = AppData.GetOtherApps() ?? new List<AppBuildData>();

        var host = GetPebblewayRecord();
        if (host != null)
        {
            Debug.Log("Showing pebbleway");
            if (PebblewayButton)
            {
                PebblewayButton!.SetIcon(host.Icon);
                PebblewayButton.SetLink(host.Id);
            }
        }

        var itemIndex = 1;
        for (var i = 0; i < related.Count; i++)
        {
            AddItem(itemIndex++, related[i], i == related.Count - 1);
        }

        for (var i = 0; i < other.Count; i++)
        {
            AddItem(itemIndex++, other[i], i == other.Count - 1);
        }
    }

    public override void AddItem(int itemIndex, AppBuildData app, bool isLast)
    {
        if (!ItemTemplate)
        {
            Debug.LogError($"UIMoreGames {name}: no item template; {app.Name} is not shown.");
            return;
        }

        var item = ItemsList.AddChild(ItemTemplate!);
        item.name = "Item " + itemIndex.ToString(CultureInfo.InvariantCulture);
        var component = item.GetComponent<UIMoreGamesItem>();
        if (!component)
        {
            Debug.LogError($"UIMoreGames {name}: the item template has no UIMoreGamesItem.");
            return;
        }

        component!.SetIcon(app.Icon);
        component.SetLink(app.Id);
    }

    public override void AddHeader(string text, int itemIndex)
    {
    }

    public override void AddEmptySpace()
    {
    }

    public void EnableForCustomLoading()
    {
        sceneObject.SetActive(true);
        CheckEventSystem();
    }

    public void DisableForCustomLoading()
    {
        if (ReserveEventSystem)
        {
            ReserveEventSystem!.SetActive(false);
        }

        sceneObject.SetActive(false);
    }

    /// <summary>Switches the spare dispatcher on exactly when the scene has no other one working.</summary>
    public void CheckEventSystem()
    {
        if (!ReserveEventSystem)
        {
            return;
        }

        // The spare one itself does not count as the scene's dispatcher.
        ReserveEventSystem!.SetActive(false);
        ReserveEventSystem.SetActive(CanvasEventSystem.current == null);
    }
}
