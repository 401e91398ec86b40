/*
 * Shows the progress of one stretch of the bar by changing the pixel width of a filled sprite laid
 * over an empty one. FillProgress takes the target width from the empty sprite as it stands at
 * that moment, so SetWidth belongs before it; a Storyboard then moves the width there tick by
 * tick. Start resets the fill through SetEmpty.
 */
using System.Numerics;
using Playkit.Core.Animations;
using Playkit.Core.ProgressTools;
using Playkit.Engine.UI;

namespace Playkit.Widgets.ProgressTools;

/// <summary>A bar between two stars: the empty bar and its filled part, which grows from the left end in half a second.</summary>
public class ProgressSegment : ProgressSegmentBase
{
    public const float FillSeconds = 0.5f;

    public UISprite? Unmarked;

    public UISprite? Marked;

    public Storyboard? _storyboard;

    public override void SetEmpty()
    {
        if (Marked)
        {
            Marked!.width = 1;
        }
    }

    public override void FillProgress(float progress, Action callback, bool animate)
    {
        if (!Unmarked || !Marked)
        {
            return;
        }

        // Subtracting the stars before this segment leaves its own share of the progress, capped
        // at 1. With one star before it and an empty bar 200 wide, progress 1.25 gives 50 and
        // progress 3 gives 200.
        var target = (int)(Math.Min(progress - CountMarketStarsBefore, 1f) * Unmarked!.width);
        var marked = Marked!;
        if (target == marked.width)
        {
            return;
        }

        // The earlier storyboard goes first, so that two of them do not drive the same width.
        if (_storyboard)
        {
            Destroy(_storyboard);
        }

        _storyboard = sceneObject.AddComponent<Storyboard>();
        var animation = new DoubleAnimation
        {
            From = marked.width,
            To = target,
            Duration = TimeSpan.FromSeconds(animate ? FillSeconds : 0f),
        };
        animation.Tick += value => marked.width = (int)(float)value;
        _storyboard.Children.Add(animation);
        _storyboard.Completed += (_, _) => callback();
        _storyboard.Begin();
    }

    public override void SetWidth(int width)
    {
        if (!Unmarked)
        {
            return;
        }

        Unmarked!.width = width;
        if (Marked)
        {
            Marked!.transform.localPosition = Unmarked.transform.localPosition - new Vector3(width / 2f, 0f, 0f);
        }
    }

    /// <summary>The empty bar two below <paramref name="depth"/>, the filled part one below.</summary>
    public void SetDepth(int depth)
    {
        if (Unmarked)
        {
            Unmarked!.depth = depth - 2;
        }

        if (Marked)
        {
            Marked!.depth = depth - 1;
        }
    }

    protected override void Start() => SetEmpty();
}
