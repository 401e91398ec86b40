using System.Numerics;
using Playkit.Engine;
using Playkit.Engine.Physics;
using Playkit.Engine.UI;

namespace Playkit.Widgets.Layout;

/// <summary>
/// Stacks the children of its object by the sizes of their box colliders: a column whose first child
/// is centred on y = 0 with every left edge on x = 0, or a row whose first child is centred on x = 0
/// with every top edge on y = 0.
/// </summary>
public class UIList : Behaviour
{
    public Arrangement arrangement = Arrangement.Vertical;

    /// <summary>Order the children by name.</summary>
    public bool sorted;

    /// <summary>Leave inactive children out.</summary>
    public bool hideInactive = true;

    public bool mStarted;

    /// <summary>A layout is pending.</summary>
    public bool Reposition;

    /// <summary>Lay out at the first frame and on request; when false, every frame.</summary>
    public bool RunOnlyOnce = true;

    private readonly List<Transform> _children = new();

    public enum Arrangement
    {
        Horizontal = 0,
        Vertical = 1,
    }

    public static int SortByName(Transform a, Transform b) => string.Compare(a.name, b.name, StringComparison.CurrentCulture);

    /// <summary>Lays the children out now, or marks the layout pending before the list has started.</summary>
    public void OnReposition()
    {
        if (!mStarted)
        {
            Reposition = true;
            return;
        }

        Reposition = false;
        CollectChildren();
        var sx = 0f;
        var sy = 0f;
        for (var i = 0; i < _children.Count; i++)
        {
            var child = _children[i];
            if (hideInactive && !child.sceneObject.activeInHierarchy)
            {
                continue;
            }

            var box = child.GetComponent<BoxCollider>();
            if (!box)
            {
                continue;
            }

            var w = box!.size.X;
            var h = box.size.Y;
            if (i == 0)
            {
                if (arrangement == Arrangement.Vertical)
                {
                    sy -= h / 2f;
                }
                else
                {
                    sx -= w / 2f;
                }
            }

            child.localPosition = new Vector3(sx + (w / 2f), -(sy + (h / 2f)), child.localPosition.Z);
            if (arrangement == Arrangement.Vertical)
            {
                sy += h;
            }
            else
            {
                sx += w;
            }
        }

        _children.Clear();
        GetComponentInParent<UIScrollView>()?.UpdateScrollbars(true);
    }

    protected override void Start()
    {
        mStarted = true;
        OnReposition();
    }

    protected override void Update()
    {
        if (!RunOnlyOnce || Reposition)
        {
            OnReposition();
        }
    }

    private void CollectChildren()
    {
        _children.Clear();
        for (var i = 0; i < transform.childCount; i++)
        {
            var child = transform.GetChild(i);
            if (!sorted || (child && (!hideInactive || child.sceneObject.activeInHierarchy)))
            {
                _children.Add(child);
            }
        }

        if (sorted)
        {
            _children.Sort(SortByName);
        }
    }
}
