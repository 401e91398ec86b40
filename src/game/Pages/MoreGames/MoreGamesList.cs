using System.Globalization;
using System.Numerics;
using Playkit.Core.MoreGames;
using Playkit.Core.StandardClassesExtended;
using Playkit.Engine;
using Playkit.Engine.Canvas;
using Playkit.Widgets.MoreGames;

namespace LittleShapes.Pages.MoreGames;

/// <summary>
/// The game's more-games list: the catalogue's items, each with the app's name, set out in rows under
/// a header for the related apps and one for the other apps, and laid out again when the window
/// changes size. The mouse wheel scrolls it as a drag does.
/// </summary>
public class MoreGamesList : UIMoreGames
{
    /// <summary>The card of one app, in canvas units.</summary>
    public Vector2 ItemSize = new(200f, 260f);

    public float Gap = 28f;

    public float HeaderHeight = 56f;

    public float EmptySpaceHeight = 12f;

    /// <summary>Canvas units scrolled by one notch of the mouse wheel.</summary>
    public float WheelStep = 80f;

    public CanvasScrollRect? Scroll;

    // The list in order: cards, headers, and spacers (no rectangle).
    private readonly List<(CanvasRect? Rect, bool IsHeader, bool IsLast)> _entries = new();

    private Vector2 _laidOutFor;

    public override void Init(bool showPebbleway)
    {
        base.Init(showPebbleway);
        if (PebblewayButton)
        {
            PebblewayButton!.sceneObject.SetActive(PebblewayButton.AppId.Length > 0);
        }

        PlaceHeaders();
        Arrange();
    }

    public override void AddItem(int itemIndex, AppBuildData app, bool isLast)
    {
        var before = ItemsList ? ItemsList!.transform.childCount : 0;
        base.AddItem(itemIndex, app, isLast);
        if (!ItemsList || ItemsList!.transform.childCount == before)
        {
            return;
        }

        var item = ItemsList.transform.GetChild(ItemsList.transform.childCount - 1).sceneObject;
        item.GetComponent<UIMoreGamesItem>()?.SetLabel(app.Name);
        if (item.GetComponent<CanvasRect>() is { } rect)
        {
            _entries.Add((rect, false, isLast));
        }
    }

    public override void AddHeader(string text, int itemIndex)
    {
        if (!HeaderTemplate || !ItemsList)
        {
            return;
        }

        var header = ItemsList.AddChild(HeaderTemplate!);
        header.name = "Header " + itemIndex.ToString(CultureInfo.InvariantCulture);
        header.GetComponent<UIMoreGamesHeader>()?.SetLable(text);
        if (header.GetComponent<CanvasRect>() is { } rect)
        {
            _entries.Add((rect, true, false));
        }
    }

    protected override void Update()
    {
        var canvas = Canvas.Find(transform);
        var view = Scroll ? CanvasRect.RectOf(Scroll!.transform).size : Vector2.Zero;
        if (view != _laidOutFor)
        {
            Arrange();
        }

        var wheel = Input.mouseScrollDelta.Y;
        if (wheel != 0f && Scroll && canvas && CanvasRect.RectOf(Scroll!.transform).Contains(Input.mousePosition / canvas!.scale))
        {
            Scroll.Scroll(new Vector2(0f, -wheel * WheelStep));
        }
    }

    // The catalogue gives the related apps first and marks the last of each list; the headers go
    // before each list, which is known from those marks (and, when only one list has apps, from the
    // catalogue's related list).
    private void PlaceHeaders()
    {
        var ends = new List<int>();
        for (var i = 0; i < _entries.Count; i++)
        {
            if (_entries[i].IsLast)
            {
                ends.Add(i);
            }
        }

        if (ends.Count == 0)
        {
            return;
        }

        var relatedCount = ends.Count >= 2 ? ends[0] + 1 : (AppData.GetRelatedApps()?.Count > 0 ? _entries.Count : 0);
        // The list's own copy and ranges: LINQ's iterators over these tuples are compiled at their first
        // use, inside the page's first frame.
        var items = new List<(CanvasRect? Rect, bool IsHeader, bool IsLast)>(_entries);
        _entries.Clear();
        if (relatedCount > 0)
        {
            AddHeader(RelatedApplications, 0);
            _entries.AddRange(items.GetRange(0, relatedCount));
        }

        if (relatedCount < items.Count)
        {
            if (relatedCount > 0)
            {
                AddEmptySpace();
            }

            AddHeader(OtherApplications, relatedCount);
            _entries.AddRange(items.GetRange(relatedCount, items.Count - relatedCount));
        }
    }

    public override void AddEmptySpace()
    {
        _entries.Add((null, false, false));
    }

    /// <summary>Sets the headers and the rows of cards out from the top, each row centred in the view's width.</summary>
    private void Arrange()
    {
        if (!Scroll || !ItemsList)
        {
            return;
        }

        var view = CanvasRect.RectOf(Scroll!.transform).size;
        _laidOutFor = view;
        var columns = Math.Max(1, (int)((view.X + Gap) / (ItemSize.X + Gap)));
        var y = 0f;
        var i = 0;
        while (i < _entries.Count)
        {
            var (rect, isHeader, _) = _entries[i];
            if (rect == null)
            {
                y += EmptySpaceHeight;
                i++;
                continue;
            }

            if (isHeader)
            {
                rect.anchoredPosition = new Vector2(0f, -y);
                rect.sizeDelta = new Vector2(view.X, HeaderHeight);
                y += HeaderHeight;
                i++;
                continue;
            }

            // A row: the cards up to the next header or spacer, as many as fit.
            var count = 0;
            while (count < columns && i + count < _entries.Count && _entries[i + count] is { Rect: not null, IsHeader: false })
            {
                count++;
            }

            var left = (view.X - (count * ItemSize.X) - ((count - 1) * Gap)) / 2f;
            for (var c = 0; c < count; c++)
            {
                var card = _entries[i + c].Rect!;
                card.anchoredPosition = new Vector2(left + (c * (ItemSize.X + Gap)), -y);
                card.sizeDelta = ItemSize;
            }

            i += count;
            y += ItemSize.Y + (i < _entries.Count && _entries[i] is { Rect: not null, IsHeader: false } ? Gap : 0f);
        }

        var content = ItemsList!.GetComponent<CanvasRect>();
        if (content)
        {
            content!.sizeDelta = new Vector2(0f, y);
            Scroll.Scroll(Vector2.Zero);
        }
    }
}
