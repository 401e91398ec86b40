using Playkit.Engine;

namespace Playkit.Core.Animations;

/// <summary>
/// Steps a group of animations once per frame and reports when all of them have finished;
/// a completed storyboard destroys itself, so its owner's reference then tests as absent.
/// </summary>
public class Storyboard : Behaviour
{
    public List<SimpleAnimationBase> Children = new();

    public bool IsEnabled;

    public bool IsDestroyOnStop = true;

    public event EventHandler? Completed;

    public void Begin()
    {
        IsEnabled = true;
        for (var i = 0; i < Children.Count; i++)
        {
            Children[i].InitAnimation();
        }
    }

    /// <summary>Stops without raising <see cref="Completed"/>.</summary>
    public void Stop()
    {
        IsEnabled = false;
        if (IsDestroyOnStop)
        {
            Destroy(this);
        }
    }

    public virtual void OnCompleted() => Completed?.Invoke(this, EventArgs.Empty);

    protected override void Update()
    {
        if (!IsEnabled)
        {
            return;
        }

        // Each child is looked at before it is ticked, so completion comes one frame after the last value.
        var allDone = true;
        var delta = Time.deltaTime;
        for (var i = 0; i < Children.Count; i++)
        {
            var child = Children[i];
            if (child.IsEnabled)
            {
                child.OnTick(delta);
                allDone = false;
            }
        }

        if (allDone)
        {
            IsEnabled = false;
            OnCompleted();
            Destroy(this);
        }
    }
}
