using System.Numerics;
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

    public void UpdateInitPosition()
    {
        if (InitObject)
        {
            InitPosition = Flat(InitObject!.transform.position);
        }
    }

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

    protected static Vector2 Flat(Vector3 v) => new(v.X, v.Y);

    protected virtual void PlayState(string state)
    {
        if (HandAnimator)
        {
            HandAnimator!.Play(state);
        }
    }

    protected override void Awake() => HandAnimator = GetComponentInChildren<Animator>(true);

    protected override void Update()
    {
        if (InitObject && !ReferenceEquals(InitObject, _initObject))
        {
            InitPosition = Flat(InitObject!.transform.position);
            _initObject = InitObject;
        }
    }

    protected override void OnDisable() => Stop();
}
