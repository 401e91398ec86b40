/*
 * Stores only local position, rotation and scale; world values are worked out on each read by
 * walking up the parent links, so nothing is cached that could go stale. Writing a world value
 * converts it through the parent and stores it as a local one. Each link is held twice, as the
 * child's parent reference and as an entry in the parent's child list, while the scene object
 * handles the order of roots. SetParent changes both sides together; SetParentRaw and DetachChild
 * each change one side, so their callers must complete the link.
 */
using System.Numerics;

namespace Playkit.Engine;

/// <summary>
/// Position, rotation and scale of a scene object, and its place in the hierarchy.
/// Left-handed like the common engines: x right, y up, z forward; Euler angles in degrees, applied z, x, y.
/// </summary>
public sealed class Transform : Component
{
    /// <summary>
    /// List order is sibling order, and Find takes the first match in it.
    /// </summary>
    private readonly List<Transform> _children = new();
    private Transform? _parent;
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;

    public Transform? parent
    {
        get => _parent;
        set => SetParent(value, true);
    }

    public Transform root
    {
        get
        {
            var t = this;
            while (t._parent != null)
            {
                t = t._parent;
            }

            return t;
        }
    }

    public int childCount => _children.Count;

    public Vector3 localPosition
    {
        get => _localPosition;
        set
        {
            _localPosition = value;
            // Set even when the new value equals the old. Children are not flagged, although their
            // world values follow this one.
            hasChanged = true;
        }
    }

    public Quaternion localRotation
    {
        get => _localRotation;
        set
        {
            _localRotation = Quaternion.Normalize(value);
            hasChanged = true;
        }
    }

    public Vector3 localScale
    {
        get => _localScale;
        set
        {
            _localScale = value;
            hasChanged = true;
        }
    }

    public Vector3 localEulerAngles
    {
        get => MathUtil.ToEulerDegrees(_localRotation);
        set => localRotation = MathUtil.FromEulerDegrees(value);
    }

    /// <summary>Set whenever a local value changes; clear it yourself to detect later changes.</summary>
    public bool hasChanged { get; set; }

    /// <summary>
    /// With row vectors the leftmost matrix acts first: scale, then rotation, then translation.
    /// Unrotated, with scale 2 and position x = 5, local x = 1 becomes 1 * 2 + 5 = 7; translating
    /// first would give 12.
    /// </summary>
    public Matrix4x4 localMatrix =>
        Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) * Matrix4x4.CreateTranslation(_localPosition);

    /// <summary>Row-vector matrix: world = local point * localToWorldMatrix.</summary>
    public Matrix4x4 localToWorldMatrix => _parent == null ? localMatrix : localMatrix * _parent.localToWorldMatrix;

    /// <summary>
    /// A zero scale on any axis here or above leaves no inverse; identity is then used, so world
    /// points pass through unchanged.
    /// </summary>
    public Matrix4x4 worldToLocalMatrix => Matrix4x4.Invert(localToWorldMatrix, out var inv) ? inv : Matrix4x4.Identity;

    public Vector3 position
    {
        // The local position is expressed in the parent's space, so the parent's matrix applies,
        // not this object's own.
        get => _parent == null ? _localPosition : Vector3.Transform(_localPosition, _parent.localToWorldMatrix);
        set => localPosition = _parent == null ? value : Vector3.Transform(value, _parent.worldToLocalMatrix);
    }

    public Quaternion rotation
    {
        // In a quaternion product the right operand acts first: the local turn, then the parent's.
        // The setter undoes the parent's turn by putting its inverse on the left.
        get => _parent == null ? _localRotation : Quaternion.Normalize(_parent.rotation * _localRotation);
        set => localRotation = _parent == null ? value : Quaternion.Inverse(_parent.rotation) * value;
    }

    public Vector3 eulerAngles
    {
        get => MathUtil.ToEulerDegrees(rotation);
        set => rotation = MathUtil.FromEulerDegrees(value);
    }

    /// <summary>
    /// Multiplies axis by axis and ignores rotation, so it is only approximate when a rotated child
    /// sits under an unevenly scaled parent.
    /// </summary>
    public Vector3 lossyScale => _parent == null ? _localScale : _localScale * _parent.lossyScale;

    public Vector3 right => Vector3.Transform(Vector3.UnitX, rotation);

    public Vector3 up => Vector3.Transform(Vector3.UnitY, rotation);

    public Vector3 forward => Vector3.Transform(Vector3.UnitZ, rotation);

    public Transform GetChild(int index) => _children[index];

    /// <summary>Finds a descendant by name or by a "/"-separated path of names.</summary>
    public Transform? Find(string path)
    {
        var current = this;
        // Each name is matched against direct children only, without backtracking: if the first
        // "a" has no "b", "a/b" gives null even when a second "a" has one.
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            foreach (var child in current._children)
            {
                if (child.sceneObject.name == part)
                {
                    next = child;
                    break;
                }
            }

            if (next == null)
            {
                return null;
            }

            current = next;
        }

        return current;
    }

    public int GetSiblingIndex() => _parent?._children.IndexOf(this) ?? sceneObject.RootIndex();

    public void SetSiblingIndex(int index)
    {
        if (_parent == null)
        {
            sceneObject.SetRootIndex(index);
            return;
        }

        _parent._children.Remove(this);
        // Count is read after the removal, so the index is the final place. Among three siblings,
        // int.MaxValue clamps to 2, the end.
        _parent._children.Insert(Math.Clamp(index, 0, _parent._children.Count), this);
    }

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>
    /// Counts a transform as its own child, which lets SetParent refuse self-parenting too.
    /// </summary>
    public bool IsChildOf(Transform other)
    {
        for (var t = this; t != null; t = t._parent)
        {
            if (ReferenceEquals(t, other))
            {
                return true;
            }
        }

        return false;
    }

    public Vector3 TransformPoint(Vector3 point) => Vector3.Transform(point, localToWorldMatrix);

    public Vector3 InverseTransformPoint(Vector3 point) => Vector3.Transform(point, worldToLocalMatrix);

    public Vector3 TransformDirection(Vector3 direction) => Vector3.Transform(direction, rotation);

    public Vector3 InverseTransformDirection(Vector3 direction) => Vector3.Transform(direction, Quaternion.Inverse(rotation));

    /// <summary>
    /// Applies rotation and scale but no translation, whereas TransformDirection only rotates and
    /// so keeps the length.
    /// </summary>
    public Vector3 TransformVector(Vector3 vector) => Vector3.TransformNormal(vector, localToWorldMatrix);

    /// <summary>
    /// Moves along the parent's axes; this object's own rotation does not turn the movement.
    /// </summary>
    public void Translate(Vector3 translation) => localPosition += translation;

    /// <summary>Rotates by Euler angles in degrees, about the local axes (or the world axes).</summary>
    public void Rotate(Vector3 eulerDegrees, bool relativeToWorld = false)
    {
        var delta = MathUtil.FromEulerDegrees(eulerDegrees);
        if (relativeToWorld)
        {
            rotation = delta * rotation;
        }
        else
        {
            localRotation = _localRotation * delta;
        }
    }

    public void SetParent(Transform? newParent) => SetParent(newParent, true);

    public void SetParent(Transform? newParent, bool worldPositionStays)
    {
        if (ReferenceEquals(newParent, _parent))
        {
            return;
        }

        // Checked before anything is modified: a cycle would make the upward walks endless.
        if (newParent != null && newParent.IsChildOf(this))
        {
            throw new InvalidOperationException("A transform cannot become a child of its own descendant.");
        }

        // These are computed through the current parent, so they must be read before it is
        // replaced.
        var worldPos = position;
        var worldRot = rotation;
        var worldScale = lossyScale;

        HierarchyVersion++;
        sceneObject.BeforeReparent();
        if (_parent != null)
        {
            _parent._children.Remove(this);
        }
        else
        {
            sceneObject.RemoveFromRoots();
        }

        _parent = newParent;
        if (_parent != null)
        {
            _parent._children.Add(this);
        }
        else
        {
            sceneObject.AddToRoots();
        }

        if (worldPositionStays)
        {
            position = worldPos;
            rotation = worldRot;
            var parentScale = _parent?.lossyScale ?? Vector3.One;
            // Dividing by the new parent's scale restores the world scale: 6 under a parent of 2
            // is stored as 3. A zero parent axis stores the world scale itself, avoiding division
            // by zero.
            localScale = new Vector3(
                parentScale.X == 0 ? worldScale.X : worldScale.X / parentScale.X,
                parentScale.Y == 0 ? worldScale.Y : worldScale.Y / parentScale.Y,
                parentScale.Z == 0 ? worldScale.Z : worldScale.Z / parentScale.Z);
        }

        sceneObject.AfterReparent();
    }

    /// <summary>Counts re-parentings anywhere, so caches of what lies above a transform know when to look again.</summary>
    internal static int HierarchyVersion { get; private set; }

    internal List<Transform> ChildList => _children;

    internal void DetachChild(Transform child) => _children.Remove(child);

    /// <summary>
    /// Leaves child lists, roots and local values untouched, and skips the cycle check.
    /// </summary>
    internal void SetParentRaw(Transform? p)
    {
        HierarchyVersion++;
        _parent = p;
    }
}
