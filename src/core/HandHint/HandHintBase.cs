using System.Numerics;
using Playkit.Core.Animations;
using Playkit.Engine;
using Playkit.Engine.Animation;

namespace Playkit.Core.HandHint;

/// <summary>
/// A small animated hand that shows a child what to do. The hint sits on a child of a holder object,
/// moves the holder about and drives the hand's animator; the animator's clips call back into the
/// hint at set moments, which moves the flow on.
/// </summary>
public abstract class HandHintBase : Behaviour
{
    public Animator? HandAnimator;

    /// <summary>When set, the start position follows its world position.</summary>
    public SceneObject? InitObject;

    public Vector2 InitPosition;

    /// <summary>Positions are local to the moved object's parent (true) or world positions (false).</summary>
    public bool IsLocalPosition;

    protected SceneObject? _initObject;

    public bool IsAnimating { get; protected set; }

    /// <summary>The object the hint moves: its parent, or itself without one.</summary>
    protected Transform Holder => transform.parent ?? transform;

    public void Init(Vector2 from, bool isLocalPosition)
    {
        IsAnimating = false;
        InitPosition = from;
        IsLocalPosition = isLocalPosition;
    }

    public abstract void Play();

    public abstract void Stop();

    public void UpdateInitPosition() => TakePosition(InitObject, ref InitPosition);

    public void UpdatePosition(Transform target, Vector2 value)
    {
        var p = new Vector3(value.X, value.Y, 0f);
        if (IsLocalPosition)
        {
            target.localPosition = p;
        }
        else
        {
            target.position = p;
        }
    }

    /// <summary>Takes the world position (x, y) of <paramref name="source"/>, when set, into <paramref name="position"/>.</summary>
    protected static void TakePosition(SceneObject? source, ref Vector2 position)
    {
        if (source)
        {
            position = Flat(source!.transform.position);
        }
    }

    /// <summary>
    /// Takes the position of <paramref name="source"/> when it is set and is not <paramref name="followed"/>,
    /// the object last followed, and remembers it.
    /// </summary>
    protected static void Follow(SceneObject? source, ref SceneObject? followed, ref Vector2 position)
    {
        if (source && !ReferenceEquals(source, followed))
        {
            TakePosition(source, ref position);
            followed = source;
        }
    }

    protected static Vector2 Flat(Vector3 v) => new(v.X, v.Y);

    /// <summary>
    /// Animates a 2D value linearly over <paramref name="seconds"/> on a storyboard of this hint, which
    /// replaces (stops and destroys) <paramref name="storyboard"/>, the hint's earlier one.
    /// </summary>
    protected void BeginMove(ref Storyboard? storyboard, Vector2 from, Vector2 to, float seconds, Action<Vector2> apply, Action? completed)
    {
        DropStoryboard(ref storyboard);
        var move = new Vector2Animation { From = from, To = to, Duration = TimeSpan.FromSeconds(seconds) };
        move.Tick += value => apply((Vector2)value);
        storyboard = sceneObject.AddComponent<Storyboard>();
        storyboard.Children.Add(move);
        if (completed != null)
        {
            storyboard.Completed += (_, _) => completed();
        }

        storyboard.Begin();
    }

    /// <summary>Stops as well as destroys the storyboard, so it moves nothing more in this frame.</summary>
    protected void DropStoryboard(ref Storyboard? storyboard)
    {
        if (storyboard)
        {
            storyboard!.Stop();
            Destroy(storyboard);
        }

        storyboard = null;
    }

    protected virtual void PlayState(string state)
    {
        if (HandAnimator)
        {
            HandAnimator!.Play(state);
        }
    }

    protected override void Awake() => HandAnimator = GetComponentInChildren<Animator>(true);

    protected override void Update() => Follow(InitObject, ref _initObject, ref InitPosition);

    protected override void OnDisable() => Stop();
}
