using System.Numerics;

namespace Hatchery.Engine.Objects;

/// <summary>
/// Position, rotation (degrees about z) and scale of an object, and its place in the object tree.
/// Every object has exactly one. The world matrix is cached and rebuilt only after a change up the
/// chain, so reading positions every frame allocates nothing.
/// </summary>
/// <remarks>
/// Matrices follow System.Numerics' row-vector convention: a point maps to the world as
/// <c>Vector3.Transform(point, LocalToWorldMatrix)</c>. Derived transforms (the interface's rectangle
/// transform) are made by <see cref="GameObject.AddComponent{T}()"/>, which replaces the plain one.
/// </remarks>
public class Transform : Component
{
    private const float DegreesToRadians = MathF.PI / 180f;

    private Transform? _parent;
    private List<Transform>? _children;
    private Vector3 _localPosition;
    private float _localRotation;
    private Vector3 _localScale = Vector3.One;
    private Matrix4x4 _localToWorld;
    private Matrix4x4 _worldToLocal;
    private bool _worldDirty = true;
    private bool _inverseDirty = true;

    /// <summary>The parent, or null for a root object. Setting it keeps the world placement.</summary>
    public Transform? Parent
    {
        get => _parent;
        set => SetParent(value);
    }

    /// <summary>The topmost transform of this tree.</summary>
    public Transform Root
    {
        get
        {
            var root = this;
            while (root._parent is not null)
            {
                root = root._parent;
            }

            return root;
        }
    }

    /// <summary>The number of direct children.</summary>
    public int ChildCount => _children?.Count ?? 0;

    /// <summary>Position relative to the parent.</summary>
    public Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            _localPosition = value;
            MarkWorldDirty();
        }
    }

    /// <summary>Rotation relative to the parent, in degrees about z (counter-clockwise).</summary>
    public float LocalRotation
    {
        get => _localRotation;
        set
        {
            _localRotation = value;
            MarkWorldDirty();
        }
    }

    /// <summary>Scale relative to the parent.</summary>
    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            _localScale = value;
            MarkWorldDirty();
        }
    }

    /// <summary>Position in the world.</summary>
    public Vector3 Position
    {
        get => LocalToWorldMatrix.Translation;
        set => LocalPosition = _parent is null ? value : _parent.InverseTransformPoint(value);
    }

    /// <summary>Rotation in the world, in degrees about z: the sum of the rotations up the chain.</summary>
    public float Rotation
    {
        get => _parent is null ? _localRotation : _parent.Rotation + _localRotation;
        set => LocalRotation = _parent is null ? value : value - _parent.Rotation;
    }

    /// <summary>The product of the scales up the chain (exact when no rotated ancestor has a non-uniform scale).</summary>
    public Vector3 LossyScale => _parent is null ? _localScale : _parent.LossyScale * _localScale;

    /// <summary>The object's x axis in the world (unit length).</summary>
    public Vector3 Right
    {
        get
        {
            var (sin, cos) = MathF.SinCos(Rotation * DegreesToRadians);
            return new Vector3(cos, sin, 0f);
        }
    }

    /// <summary>The object's y axis in the world (unit length).</summary>
    public Vector3 Up
    {
        get
        {
            var (sin, cos) = MathF.SinCos(Rotation * DegreesToRadians);
            return new Vector3(-sin, cos, 0f);
        }
    }

    /// <summary>Maps local points to world points.</summary>
    public Matrix4x4 LocalToWorldMatrix
    {
        get
        {
            if (_worldDirty)
            {
                var local = Matrix4x4.CreateScale(_localScale)
                    * Matrix4x4.CreateRotationZ(_localRotation * DegreesToRadians)
                    * Matrix4x4.CreateTranslation(_localPosition);
                _localToWorld = _parent is null ? local : local * _parent.LocalToWorldMatrix;
                _worldDirty = false;
            }

            return _localToWorld;
        }
    }

    /// <summary>
    /// Maps world points to local points. Where an ancestor's scale is zero the matrix cannot be
    /// inverted; the mapping then only undoes the translation.
    /// </summary>
    public Matrix4x4 WorldToLocalMatrix
    {
        get
        {
            if (_inverseDirty)
            {
                var world = LocalToWorldMatrix;
                if (!Matrix4x4.Invert(world, out _worldToLocal))
                {
                    _worldToLocal = Matrix4x4.CreateTranslation(-world.Translation);
                }

                _inverseDirty = false;
            }

            return _worldToLocal;
        }
    }

    /// <summary>The child at <paramref name="index"/> (0 is drawn first).</summary>
    /// <exception cref="ArgumentOutOfRangeException">No child has that index.</exception>
    public Transform GetChild(int index)
    {
        if (_children is null || (uint)index >= (uint)_children.Count)
        {
            throw new ArgumentOutOfRangeException(nameof(index), index, $"'{Name}' has {ChildCount} children.");
        }

        return _children[index];
    }

    /// <summary>
    /// Moves this transform under <paramref name="parent"/> (null: to the root of its scene), as the last
    /// child. With <paramref name="worldPositionStays"/> the world position, rotation and scale are kept;
    /// otherwise the local values are kept and the object moves with its new parent.
    /// </summary>
    /// <exception cref="InvalidOperationException">The new parent is this transform or one of its descendants, or lives in another runtime.</exception>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (ReferenceEquals(parent, _parent))
        {
            return;
        }

        if (parent is not null)
        {
            if (parent == this || parent.IsChildOf(this))
            {
                throw new InvalidOperationException($"'{parent.Name}' is '{Name}' or one of its descendants.");
            }

            if (parent.Runtime != Runtime)
            {
                throw new InvalidOperationException($"'{parent.Name}' belongs to another runtime.");
            }
        }

        var position = Position;
        var rotation = Rotation;
        var scale = LossyScale;
        var previous = _parent;
        var scene = GameObject.Scene;

        if (previous is null)
        {
            scene.RemoveRoot(GameObject);
        }
        else
        {
            previous._children!.Remove(this);
        }

        _parent = parent;
        if (parent is null)
        {
            scene.AddRoot(GameObject);
        }
        else
        {
            (parent._children ??= []).Add(this);
        }

        if (worldPositionStays)
        {
            _localPosition = parent is null ? position : parent.InverseTransformPoint(position);
            _localRotation = parent is null ? rotation : rotation - parent.Rotation;
            _localScale = parent is null ? scale : SafeDivide(scale, parent.LossyScale);
        }

        MarkWorldDirty();
        OnParentChanged(previous);
        GameObject.OnHierarchyChanged();
    }

    /// <summary>True when this transform is <paramref name="ancestor"/> or lies under it.</summary>
    public bool IsChildOf(Transform ancestor)
    {
        for (var node = this; node is not null; node = node._parent)
        {
            if (node == ancestor)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// The descendant at a path of child names separated by '/', such as "Panel/Button"; null when
    /// there is none. Inactive children are found too.
    /// </summary>
    public Transform? Find(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        var node = this;
        var rest = path.AsSpan();
        while (node is not null && rest.Length > 0)
        {
            var slash = rest.IndexOf('/');
            var name = slash < 0 ? rest : rest[..slash];
            rest = slash < 0 ? [] : rest[(slash + 1)..];
            node = node.FindChild(name);
        }

        return node;
    }

    /// <summary>The position among the siblings (for a root object, among the scene's roots).</summary>
    public int GetSiblingIndex() => _parent is null
        ? GameObject.Scene.IndexOfRoot(GameObject)
        : _parent._children!.IndexOf(this);

    /// <summary>Moves this transform to <paramref name="index"/> among its siblings (clamped to the valid range).</summary>
    public void SetSiblingIndex(int index)
    {
        if (_parent is null)
        {
            GameObject.Scene.MoveRoot(GameObject, index);
            return;
        }

        var siblings = _parent._children!;
        siblings.Remove(this);
        siblings.Insert(Math.Clamp(index, 0, siblings.Count), this);
    }

    /// <summary>Moves this transform before its siblings (drawn first).</summary>
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>Moves this transform after its siblings (drawn last, on top).</summary>
    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>Maps a local point to the world.</summary>
    public Vector3 TransformPoint(Vector3 localPoint) => Vector3.Transform(localPoint, LocalToWorldMatrix);

    /// <summary>Maps a world point into this transform's local space.</summary>
    public Vector3 InverseTransformPoint(Vector3 worldPoint) => Vector3.Transform(worldPoint, WorldToLocalMatrix);

    /// <summary>Turns the object by <paramref name="degrees"/> about z, relative to its parent.</summary>
    public void Rotate(float degrees) => LocalRotation = _localRotation + degrees;

    /// <summary>Runs after the parent changed, before the object's activity is brought up to date.</summary>
    protected virtual void OnParentChanged(Transform? previousParent)
    {
    }

    /// <summary>Gives the new transform of the same object this one's place, children and local values.</summary>
    internal void HandOver(Transform successor)
    {
        successor._parent = _parent;
        successor._localPosition = _localPosition;
        successor._localRotation = _localRotation;
        successor._localScale = _localScale;
        successor._children = _children;
        if (_parent is not null)
        {
            var siblings = _parent._children!;
            siblings[siblings.IndexOf(this)] = successor;
        }

        if (_children is not null)
        {
            foreach (var child in _children)
            {
                child._parent = successor;
            }
        }

        _parent = null;
        _children = null;
        successor.MarkWorldDirty();
    }

    /// <summary>Links a new object under <paramref name="parent"/> without any world placement.</summary>
    internal void AttachToParent(Transform parent)
    {
        _parent = parent;
        (parent._children ??= []).Add(this);
        MarkWorldDirty();
    }

    /// <summary>Unlinks a destroyed object from its parent.</summary>
    internal void DetachFromParent()
    {
        _parent?._children!.Remove(this);
        _parent = null;
    }

    internal void CopyLocalValuesFrom(Transform original)
    {
        _localPosition = original._localPosition;
        _localRotation = original._localRotation;
        _localScale = original._localScale;
        MarkWorldDirty();
    }

    private Transform? FindChild(ReadOnlySpan<char> name)
    {
        if (_children is null)
        {
            return null;
        }

        foreach (var child in _children)
        {
            if (name.SequenceEqual(child.GameObject.Name))
            {
                return child;
            }
        }

        return null;
    }

    private void MarkWorldDirty()
    {
        // A clean transform has clean ancestors, so a dirty one already has dirty descendants.
        if (_worldDirty)
        {
            return;
        }

        _worldDirty = true;
        _inverseDirty = true;
        if (_children is null)
        {
            return;
        }

        foreach (var child in _children)
        {
            child.MarkWorldDirty();
        }
    }

    /// <summary>Divides channel by channel, leaving a channel as it is where the divisor is 0.</summary>
    internal static Vector3 SafeDivide(Vector3 value, Vector3 divisor) => new(
        divisor.X == 0f ? value.X : value.X / divisor.X,
        divisor.Y == 0f ? value.Y : value.Y / divisor.Y,
        divisor.Z == 0f ? value.Z : value.Z / divisor.Z);
}
