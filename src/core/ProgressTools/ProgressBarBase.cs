/*
 * Builds the row from two templates and moves it between fill states. DrawProgressItems must run
 * first: it clears Root, creates the copies, has the subclass lay them out and resets the count.
 * FillProgress then compares the new progress with ItemsAlreadyMarked, and lights newly reached
 * stars only from a callback handed to the segments.
 */
using System.Numerics;
using Playkit.Core.StandardClassesExtended;
using Playkit.Engine;

namespace Playkit.Core.ProgressTools;

/// <summary>
/// A row of stars joined by bar segments that shows how many of <see cref="ItemsCount"/> steps are
/// done: each new step fills the segment after the last lit star, then lights the next star.
/// </summary>
public abstract class ProgressBarBase : Behaviour
{
    public int ItemsCount;

    public float XItemOffset = 0.4f;

    public float XItemPadding = 0.32f;

    public float YScreenOffset = 0.02f;

    public ProgressBarLayout Layout = ProgressBarLayout.TopOfScreen;

    public ProgressItemBase? ProgressItemTemplate;

    public ProgressSegmentBase? ProgressSegmentTemplate;

    public List<ProgressItemBase>? ProgressItems;

    public List<ProgressSegmentBase>? ProgressSegments;

    /// <summary>
    /// Index of the last star lit by the latest FillProgress; star 0 is the starting point, so 0
    /// means no step done.
    /// </summary>
    public ushort ItemsAlreadyMarked;

    public Transform? Root;

    public abstract void LayoutItems();

    public abstract void LayoutProgressBar();

    public virtual void InitProgressSegment(ProgressSegmentBase segment)
    {
    }

    public virtual void InitProgressItem(ProgressItemBase item)
    {
    }

    public virtual void DrawProgressItems()
    {
        DestroyProgress();
        if (ItemsCount <= 0)
        {
            Debug.LogError("ProgressBar: incorrect ItemsCount");
            return;
        }

        // The layout methods come after this call because it creates the lists they arrange.
        InitItems();
        LayoutItems();
        LayoutProgressBar();
        ItemsAlreadyMarked = 0;
    }

    public virtual void InitItems()
    {
        ProgressItems = new List<ProgressItemBase>();
        ProgressSegments = new List<ProgressSegmentBase>();
        for (var i = 0; i < ItemsCount; i++)
        {
            var segment = Copy(ProgressSegmentTemplate!);
            InitProgressSegment(segment);
            segment.CountMarketStarsBefore = i;
            segment.SetEmpty();
            ProgressSegments.Add(segment);
        }

        // One more star than segments, since a star stands at both ends: 5 steps give 5 segments
        // and 6 stars.
        for (var i = 0; i <= ItemsCount; i++)
        {
            var item = Copy(ProgressItemTemplate!);
            // The end flags are set before InitProgressItem so that an override can already read
            // them.
            item.IsFirst = i == 0;
            item.IsLast = i == ItemsCount;
            InitProgressItem(item);
            item.SetEmpty();
            ProgressItems.Add(item);
        }
    }

    public virtual void DestroyProgress()
    {
        if (Root)
        {
            Root!.sceneObject.RemoveAllChild();
        }
    }

    public virtual void FillProgress(float progress, bool animateNewItems)
    {
        if (ProgressItems == null || !sceneObject.activeInHierarchy || (Root && !Root!.sceneObject.activeInHierarchy))
        {
            return;
        }

        // Rounds down, so a half-done step lights no star: with 6 stars, 0.5 gives floor(2.5) = 2,
        // while the segments receive 2.5.
        var itemsToMark = (ushort)Math.Floor((ProgressItems.Count - 1) * progress);
        for (var i = 0; i <= ItemsAlreadyMarked && i < ProgressItems.Count; i++)
        {
            ProgressItems[i].SetFill();
        }

        // Copied because the field is overwritten below, possibly before an animated segment runs
        // the callback.
        var previousMark = ItemsAlreadyMarked;
        var items = ProgressItems;
        void Callback()
        {
            for (var k = previousMark + 1; k <= itemsToMark && k < items.Count; k++)
            {
                if (animateNewItems)
                {
                    items[k].AnimateFill();
                }
                else
                {
                    items[k].SetFill();
                }
            }
        }

        // Also handles progress going down: from mark 3 to 1, stars 0 to 3 are filled above, then
        // 2 onwards are emptied here.
        for (var i = itemsToMark + 1; i < ProgressItems.Count; i++)
        {
            ProgressItems[i].SetEmpty();
        }

        foreach (var segment in ProgressSegments!)
        {
            // Each segment gets the same total in steps and the same callback, so the callback
            // must tolerate repeated runs.
            segment.FillProgress(ItemsCount * progress, Callback, animateNewItems);
        }

        ItemsAlreadyMarked = itemsToMark;
    }

    public virtual void FillProgress(int markedItems, bool animateNewItems) => FillProgress(markedItems / (float)ItemsCount, animateNewItems);

    private T Copy<T>(T template)
        where T : Component
    {
        var copy = Instantiate(template);
        copy.transform.SetParent(Root, true);
        // Set after parenting so that each copy has local scale one under Root, whatever the
        // template's scale.
        copy.transform.localScale = Vector3.One;
        return copy;
    }
}
