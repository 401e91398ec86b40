/*
 * Lets ProgressBarBase switch a star between empty and filled, with or without animation.
 */
using Playkit.Engine;

namespace Playkit.Core.ProgressTools;

/// <summary>One star of a progress bar.</summary>
public abstract class ProgressItemBase : Behaviour
{
    public bool _isFirst;

    public bool _isLast;

    public bool IsFirst
    {
        set => _isFirst = value;
    }

    public bool IsLast
    {
        set => _isLast = value;
    }

    /// <summary>
    /// Must accept a star already lit, since FillProgress refills those up to ItemsAlreadyMarked.
    /// </summary>
    public abstract void SetFill();

    public abstract void AnimateFill();

    public abstract void SetEmpty();

    public abstract int GetWidth();

    public abstract int GetHeight();
}
