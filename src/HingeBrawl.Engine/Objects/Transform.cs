using System.Collections;
using System.Numerics;

namespace HingeBrawl.Engine;

/// <summary>
/// Position, rotation and scale of an object relative to its parent, and the ordered list of children.
/// World values are computed through the parent chain (translation, rotation, scale composed as affine
/// maps) and kept until this transform or an ancestor changes. Angles are degrees.
/// </summary>
public class Transform : Component, IEnumerable<Transform>
{
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Transform? _parent;
    private readonly List<Transform> _children = new();

    // World pose, computed on first read after a change. Invariant: a transform whose cache is valid has
    // ancestors whose caches are valid too, so invalidation stops at the first transform already invalid.
    // The values are computed exactly as an uncached read would compute them, so caching changes no bits.
    private Vector3 _worldPosition;
    private Quaternion _worldRotation = Quaternion.Identity;
    private Vector3 _worldEuler;
    private bool _worldValid;
    private bool _eulerValid;
    // Set on a destroyed tree, which has left its parent's children and so hears of no move above it.
    private bool _uncached;

    /// <summary>
    /// Set when this transform or an ancestor is moved by code; physics reads and clears it to teleport
    /// bodies. Writes by physics itself go through <see cref="SetWorldPoseFromPhysics"/> and leave it alone.
    /// </summary>
    internal bool _poseDirty;

    /// <summary>Set whenever the transform or an ancestor changes; the engine never clears it.</summary>
    public bool hasChanged { get; set; }

    public Transform? parent
    {
        get => _parent;
        set => SetParent(value, true);
    }

    /// <summary>The topmost ancestor (this transform when it has no parent).</summary>
    public Transform root
    {
        get
        {
            Transform t = this;
            while (t._parent != null)
            {
                t = t._parent;
            }
            return t;
        }
    }

    public int childCount => _children.Count;

    public Transform GetChild(int index)
    {
        if ((uint)index >= (uint)_children.Count)
        {
            throw new ArgumentOutOfRangeException(nameof(index), index, $"\"{name}\" has {_children.Count} children.");
        }
        return _children[index];
    }

    public Vector3 localPosition
    {
        get => _localPosition;
        set
        {
            _localPosition = value;
            MarkChanged();
        }
    }

    public Quaternion localRotation
    {
        get => _localRotation;
        set
        {
            _localRotation = Normalized(value);
            MarkChanged();
        }
    }

    public Vector3 localScale
    {
        get => _localScale;
        set
        {
            _localScale = value;
            MarkChanged();
        }
    }

    public Vector3 position
    {
        get
        {
            if (!_worldValid)
            {
                ComputeWorld();
            }
            return _worldPosition;
        }
        set
        {
            _localPosition = _parent == null ? value : _parent.InverseTransformPoint(value);
            MarkChanged();
        }
    }

    public Quaternion rotation
    {
        get
        {
            if (!_worldValid)
            {
                ComputeWorld();
            }
            return _worldRotation;
        }
        set
        {
            _localRotation = _parent == null ? Normalized(value) : Normalized(Quaternion.Inverse(_parent.rotation) * value);
            MarkChanged();
        }
    }

    /// <summary>World rotation as Euler angles in degrees, each 0..360 (z is the planar angle).</summary>
    public Vector3 eulerAngles
    {
        get
        {
            if (!_worldValid)
            {
                ComputeWorld();
            }
            if (!_eulerValid)
            {
                _worldEuler = _worldRotation.ToEulerDegrees();
                _eulerValid = true;
            }
            return _worldEuler;
        }
        set => rotation = VectorMath.Euler(value);
    }

    public Vector3 localEulerAngles
    {
        get => _localRotation.ToEulerDegrees();
        set => localRotation = VectorMath.Euler(value);
    }

    /// <summary>World scale as the product of the local scales up the chain (exact without rotated non-uniform parents).</summary>
    public Vector3 lossyScale => _parent == null ? _localScale : _parent.lossyScale * _localScale;

    /// <summary>The world direction of the local x axis; setting it turns the object to face that way.</summary>
    public Vector3 right
    {
        get => Vector3.Transform(Vector3.UnitX, rotation);
        set => rotation = VectorMath.FromToRotation(Vector3.UnitX, value);
    }

    public Vector3 up
    {
        get => Vector3.Transform(Vector3.UnitY, rotation);
        set => rotation = VectorMath.FromToRotation(Vector3.UnitY, value);
    }

    public Vector3 forward => Vector3.Transform(Vector3.UnitZ, rotation);

    /// <summary>Moves the object; in <see cref="Space.Self"/> the offset turns with the object (scale ignored).</summary>
    public void Translate(Vector3 translation, Space relativeTo = Space.Self)
    {
        position += relativeTo == Space.World ? translation : TransformDirection(translation);
    }

    public void Translate(float x, float y, float z, Space relativeTo = Space.Self) => Translate(new Vector3(x, y, z), relativeTo);

    /// <summary>Turns by Euler angles in degrees, about the object's own axes or the world's.</summary>
    public void Rotate(Vector3 eulers, Space relativeTo = Space.Self)
    {
        Quaternion turn = VectorMath.Euler(eulers);
        if (relativeTo == Space.Self)
        {
            localRotation = _localRotation * turn;
        }
        else
        {
            rotation = turn * rotation;
        }
    }

    public void Rotate(float x, float y, float z, Space relativeTo = Space.Self) => Rotate(new Vector3(x, y, z), relativeTo);

    public void SetPositionAndRotation(Vector3 worldPosition, Quaternion worldRotation)
    {
        rotation = worldRotation;
        position = worldPosition;
    }

    /// <summary>Local point to world point.</summary>
    public Vector3 TransformPoint(Vector3 point)
    {
        Vector3 p = point;
        for (Transform? t = this; t != null; t = t._parent)
        {
            p = Vector3.Transform(p * t._localScale, t._localRotation) + t._localPosition;
        }
        return p;
    }

    /// <summary>World point to local point; a zero scale component maps that axis to 0.</summary>
    public Vector3 InverseTransformPoint(Vector3 point)
    {
        Vector3 p = _parent == null ? point : _parent.InverseTransformPoint(point);
        p = Vector3.Transform(p - _localPosition, Quaternion.Inverse(_localRotation));
        return SafeDivide(p, _localScale);
    }

    /// <summary>Local direction to world direction (rotation only).</summary>
    public Vector3 TransformDirection(Vector3 direction) => Vector3.Transform(direction, rotation);

    public Vector3 InverseTransformDirection(Vector3 direction) => Vector3.Transform(direction, Quaternion.Inverse(rotation));

    /// <summary>Local vector to world vector (rotation and scale, no translation).</summary>
    public Vector3 TransformVector(Vector3 vector) => TransformPoint(vector) - TransformPoint(Vector3.Zero);

    // ---- Hierarchy ----------------------------------------------------------------------------------

    /// <summary>
    /// Moves this transform under <paramref name="newParent"/> (null: to the root of its scene), as the
    /// last child. With <paramref name="worldPositionStays"/> the world placement is kept, else the local one.
    /// </summary>
    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == _parent)
        {
            return;
        }
        if (newParent is not null && (newParent == this || newParent.IsChildOf(this)))
        {
            throw new InvalidOperationException($"SetParent would put \"{name}\" under its own descendant \"{newParent.name}\".");
        }
        if (newParent is not null && newParent.gameObject.Runtime != gameObject.Runtime)
        {
            throw new InvalidOperationException($"SetParent: \"{newParent.name}\" belongs to another engine instance.");
        }
        Vector3 worldPosition = default;
        Quaternion worldRotation = default;
        Vector3 worldScale = default;
        if (worldPositionStays)
        {
            worldPosition = position;
            worldRotation = rotation;
            worldScale = lossyScale;
        }
        Scene sceneBefore = gameObject.scene;
        _parent?._children.Remove(this);
        _parent = newParent;
        gameObject.Runtime.HierarchyVersion++;
        if (newParent is null)
        {
            // A new root stays in the scene it was in.
            gameObject._scene = sceneBefore;
        }
        else
        {
            newParent._children.Add(this);
        }
        if (worldPositionStays)
        {
            _localRotation = _parent == null ? worldRotation : Normalized(Quaternion.Inverse(_parent.rotation) * worldRotation);
            _localScale = _parent == null ? worldScale : SafeDivide(worldScale, _parent.lossyScale);
            _localPosition = _parent == null ? worldPosition : _parent.InverseTransformPoint(worldPosition);
        }
        MarkChanged();
        gameObject.RefreshHierarchyActive();
    }

    public bool IsChildOf(Transform other)
    {
        for (Transform? t = this; t != null; t = t._parent)
        {
            if (t == other)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Direct child by name; "a/b" walks down a path of children. Inactive children count.</summary>
    public Transform? Find(string childName)
    {
        ArgumentNullException.ThrowIfNull(childName);
        Transform current = this;
        int start = 0;
        while (true)
        {
            int slash = childName.IndexOf('/', start);
            ReadOnlySpan<char> part = slash < 0 ? childName.AsSpan(start) : childName.AsSpan(start, slash - start);
            Transform? next = null;
            for (int i = 0; i < current._children.Count; i++)
            {
                Transform child = current._children[i];
                if (!child.gameObject._destroyed && part.SequenceEqual(child.gameObject.name))
                {
                    next = child;
                    break;
                }
            }
            if (next is null)
            {
                return null;
            }
            if (slash < 0)
            {
                return next;
            }
            current = next;
            start = slash + 1;
        }
    }

    public int GetSiblingIndex() => _parent == null ? gameObject.Runtime.RootIndexOf(this) : _parent._children.IndexOf(this);

    public void SetSiblingIndex(int index)
    {
        if (_parent == null)
        {
            return;
        }
        List<Transform> siblings = _parent._children;
        siblings.Remove(this);
        siblings.Insert(Math.Clamp(index, 0, siblings.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>Moves every child to the root, keeping world placement.</summary>
    public void DetachChildren()
    {
        while (_children.Count > 0)
        {
            _children[^1].SetParent(null, true);
        }
    }

    /// <summary>Allocation-free enumeration over the children, in order.</summary>
    public List<Transform>.Enumerator GetEnumerator() => _children.GetEnumerator();

    IEnumerator<Transform> IEnumerable<Transform>.GetEnumerator() => _children.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => _children.GetEnumerator();

    // ---- Engine side ----------------------------------------------------------------------------------

    internal List<Transform> Children => _children;

    /// <summary>
    /// Places the transform at a world pose computed by physics without flagging it as moved by code.
    /// Descendants follow as usual (their local values are unchanged).
    /// </summary>
    internal void SetWorldPoseFromPhysics(Vector3 worldPosition, Quaternion worldRotation)
    {
        if (_parent == null)
        {
            _localPosition = worldPosition;
            _localRotation = Normalized(worldRotation);
        }
        else
        {
            _localRotation = Normalized(Quaternion.Inverse(_parent.rotation) * worldRotation);
            _localPosition = _parent.InverseTransformPoint(worldPosition);
        }
        hasChanged = true;
        InvalidateWorld();
    }

    /// <summary>Takes the place of <paramref name="old"/> (same object): its pose, parent slot and children.</summary>
    internal void TakeOver(Transform old)
    {
        _localPosition = old._localPosition;
        _localRotation = old._localRotation;
        _localScale = old._localScale;
        _parent = old._parent;
        if (_parent != null)
        {
            int index = _parent._children.IndexOf(old);
            _parent._children[index] = this;
        }
        _children.AddRange(old._children);
        foreach (Transform child in _children)
        {
            child._parent = this;
        }
        old._children.Clear();
        old._parent = null;
        MarkWorldInvalid();
        old.MarkWorldInvalid();
    }

    internal void DetachFromParentForDestroy()
    {
        _parent?._children.Remove(this);
        StopCaching();
    }

    private void StopCaching()
    {
        _uncached = true;
        _worldValid = false;
        _eulerValid = false;
        List<Transform> children = _children;
        for (int i = 0; i < children.Count; i++)
        {
            children[i].StopCaching();
        }
    }

    /// <summary>Computes the cached world pose (ancestors first, keeping the invariant above).</summary>
    private void ComputeWorld()
    {
        Transform? parent = _parent;
        if (parent == null)
        {
            _worldPosition = _localPosition;
            _worldRotation = _localRotation;
        }
        else
        {
            if (!parent._worldValid)
            {
                parent.ComputeWorld();
            }
            // The point goes up the chain through each local map, as TransformPoint does; the rotation is
            // the parent's world rotation times the local one, as an uncached read would give.
            _worldPosition = parent.TransformPoint(_localPosition);
            _worldRotation = Normalized(parent._worldRotation * _localRotation);
        }
        _worldValid = !_uncached;
        _eulerValid = false;
    }

    /// <summary>This world pose and every descendant's may have changed.</summary>
    private void InvalidateWorld()
    {
        if (!_worldValid)
        {
            return;
        }
        _worldValid = false;
        _eulerValid = false;
        List<Transform> children = _children;
        for (int i = 0; i < children.Count; i++)
        {
            children[i].InvalidateWorld();
        }
    }

    /// <summary>Drops this transform's and its whole subtree's cache, without relying on the invariant.</summary>
    private void MarkWorldInvalid()
    {
        _worldValid = false;
        _eulerValid = false;
        List<Transform> children = _children;
        for (int i = 0; i < children.Count; i++)
        {
            children[i].MarkWorldInvalid();
        }
    }

    private void MarkChanged()
    {
        _poseDirty = true;
        hasChanged = true;
        _worldValid = false;
        _eulerValid = false;
        List<Transform> children = _children;
        for (int i = 0; i < children.Count; i++)
        {
            children[i].MarkChanged();
        }
    }

    private static Quaternion Normalized(Quaternion q)
    {
        float lengthSquared = q.LengthSquared();
        return lengthSquared > 0f ? Quaternion.Normalize(q) : Quaternion.Identity;
    }

    private static Vector3 SafeDivide(Vector3 v, Vector3 by) => new(
        by.X == 0f ? 0f : v.X / by.X,
        by.Y == 0f ? 0f : v.Y / by.Y,
        by.Z == 0f ? 0f : v.Z / by.Z);
}
