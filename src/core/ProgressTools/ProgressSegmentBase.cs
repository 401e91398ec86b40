using Playkit.Engine;

namespace Playkit.Core.ProgressTools;

/// <summary>One bar between two stars of a progress bar.</summary>
public abstract class ProgressSegmentBase : Behaviour
{
    /// <summary>The segment's index: the number of steps before it.</summary>
    public float CountMarketStarsBefore;

    public abstract void SetEmpty();

    /// <summary>Fills the segment to <paramref name="progress"/> steps of the whole bar; <paramref name="callback"/> runs when the fill ends.</summary>
    public abstract void FillProgress(float progress, Action callback, bool animate);

    public abstract void SetWidth(int width);
}
