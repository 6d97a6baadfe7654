using System.Numerics;
using Hatchery.Engine.Objects;

namespace Hatchery.Engine.UI;

/// <summary>
/// The transform of an interface element: a rectangle placed in its parent's rectangle by anchors, a
/// pivot, an anchored position and a size delta, in canvas units with y up. The local position the
/// plain transform holds is derived from these and kept up to date when the parent's rectangle changes;
/// moving the object through the plain transform (its position, a tween) moves the anchored position
/// with it. Scale and rotation (degrees about z) are the plain transform's.
/// </summary>
/// <remarks>
/// <para>The rectangle's size is the parent's size times (<see cref="AnchorMax"/> − <see cref="AnchorMin"/>)
/// plus <see cref="SizeDelta"/>; the pivot lies at the anchor point (the anchors blended by the pivot)
/// plus <see cref="AnchoredPosition"/>. Anchors at one point give a fixed size; anchors at (0,0) and
/// (1,1) with a zero size delta fill the parent.</para>
/// <para>Re-parenting with <c>worldPositionStays: false</c> keeps the anchored values, so an element
/// lands in the same place of its new parent's rectangle; with the world position kept, the anchored
/// position is derived from the new local position. A root canvas's rectangle is centred on its own
/// origin (see <see cref="Canvas"/>), so for a canvas at the top of a scene canvas units are world units.</para>
/// </remarks>
public sealed class RectTransform : Transform
{
    /// <summary>The size of a new element, in canvas units.</summary>
    public static readonly Vector2 DefaultSize = new(100f, 100f);

    private static readonly Vector2 Middle = new(0.5f, 0.5f);

    private Vector2 _anchorMin = Middle;
    private Vector2 _anchorMax = Middle;
    private Vector2 _pivot = Middle;
    private Vector2 _anchoredPosition;
    private Vector2 _sizeDelta = DefaultSize;

    // The layout last applied: the anchor point in the parent's space, the rectangle about the pivot,
    // and the local position written for them (a different local position means the object was moved).
    private Vector2 _anchorReference;
    private Rect _rect = new(-Middle * DefaultSize, DefaultSize);
    private Vector3 _appliedLocalPosition;

    [NotCopied]
    private bool _layoutValid;

    [NotCopied]
    private RectTransform? _layoutParent;

    [NotCopied]
    private int _layoutParentStamp;

    [NotCopied]
    private int _stamp;

    /// <summary>The lower-left anchor, normalised over the parent's rectangle.</summary>
    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set => Change(ref _anchorMin, value);
    }

    /// <summary>The upper-right anchor, normalised over the parent's rectangle.</summary>
    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set => Change(ref _anchorMax, value);
    }

    /// <summary>The point the element is placed, scaled and turned about, normalised over its own rectangle.</summary>
    public Vector2 Pivot
    {
        get => _pivot;
        set => Change(ref _pivot, value);
    }

    /// <summary>Where the pivot lies relative to the anchor point.</summary>
    public Vector2 AnchoredPosition
    {
        get
        {
            EnsureLayout();
            return _anchoredPosition;
        }

        set => Change(ref _anchoredPosition, value);
    }

    /// <summary>The size beyond the anchors' share of the parent (the plain size when the anchors meet).</summary>
    public Vector2 SizeDelta
    {
        get
        {
            EnsureLayout();
            return _sizeDelta;
        }

        set => Change(ref _sizeDelta, value);
    }

    /// <summary>The rectangle in local space: its corners relative to the pivot.</summary>
    public Rect Rect
    {
        get
        {
            EnsureLayout();
            return _rect;
        }
    }

    /// <summary>The rectangle's width and height.</summary>
    public Vector2 Size => Rect.Size;

    /// <summary>Makes the element fill its parent: anchors at the corners, no size delta, no offset.</summary>
    public void FillParent()
    {
        EnsureLayout();
        _anchorMin = Vector2.Zero;
        _anchorMax = Vector2.One;
        _sizeDelta = Vector2.Zero;
        _anchoredPosition = Vector2.Zero;
        Apply(Parent as RectTransform);
    }

    /// <summary>Gives the rectangle a width (<paramref name="axis"/> 0) or height (1) of <paramref name="size"/>, anchors unchanged.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The axis is neither 0 nor 1.</exception>
    public void SetSizeWithCurrentAnchors(int axis, float size)
    {
        if (axis is not (0 or 1))
        {
            throw new ArgumentOutOfRangeException(nameof(axis), axis, "The axis is 0 (width) or 1 (height).");
        }

        EnsureLayout();
        var parentSize = _layoutParent?._rect.Size ?? Vector2.Zero;
        var spread = (parentSize * (_anchorMax - _anchorMin))[axis];
        var delta = _sizeDelta;
        delta[axis] = size - spread;
        SizeDelta = delta;
    }

    /// <summary>Writes the rectangle's corners in world space: bottom-left, top-left, top-right, bottom-right.</summary>
    /// <exception cref="ArgumentException">The span holds fewer than four points.</exception>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        if (corners.Length < 4)
        {
            throw new ArgumentException("Four corners are written.", nameof(corners));
        }

        var rect = Rect;
        corners[0] = TransformPoint(new Vector3(rect.X, rect.Y, 0f));
        corners[1] = TransformPoint(new Vector3(rect.X, rect.YMax, 0f));
        corners[2] = TransformPoint(new Vector3(rect.XMax, rect.YMax, 0f));
        corners[3] = TransformPoint(new Vector3(rect.XMax, rect.Y, 0f));
    }

    /// <summary>
    /// The point of this element's local space under a screen point (pixels, origin bottom-left, y up),
    /// through the canvas the element lies on; false when it lies on no canvas.
    /// </summary>
    public bool ScreenPointToLocal(Vector2 screenPoint, out Vector2 localPoint)
    {
        if (UIObjects.FindInSelfOrParents<Canvas>(this)?.RootCanvas is not { } canvas)
        {
            localPoint = default;
            return false;
        }

        var world = canvas.RectTransform.TransformPoint(new Vector3(canvas.ScreenToCanvasPoint(screenPoint), 0f));
        var local = InverseTransformPoint(world);
        localPoint = new Vector2(local.X, local.Y);
        return true;
    }

    /// <summary>
    /// Places the element as a layout controller does: top-left anchors in the parent, the rectangle's
    /// top-left corner at <paramref name="topLeft"/> (x from the parent's left edge, y down from its top edge).
    /// </summary>
    internal void PlaceFromTopLeft(Vector2 topLeft, Vector2 size)
    {
        EnsureLayout();
        _anchorMin = new Vector2(0f, 1f);
        _anchorMax = new Vector2(0f, 1f);
        _sizeDelta = size;
        _anchoredPosition = new Vector2(topLeft.X + _pivot.X * size.X, -topLeft.Y - (1f - _pivot.Y) * size.Y);
        Apply(Parent as RectTransform);
    }

    /// <summary>Brings the rectangle and local position up to date with the parent's rectangle and any move of the object.</summary>
    internal void EnsureLayout()
    {
        var parent = Parent as RectTransform;
        parent?.EnsureLayout();
        if (LocalPosition != _appliedLocalPosition)
        {
            AdoptLocalPosition();
        }

        if (_layoutValid && parent == _layoutParent && (parent is null || parent._stamp == _layoutParentStamp))
        {
            return;
        }

        Apply(parent);
    }

    /// <inheritdoc />
    protected override void OnParentChanged(Transform? previousParent)
    {
        var parent = Parent as RectTransform;
        parent?.EnsureLayout();
        if (LocalPosition == _appliedLocalPosition)
        {
            Apply(parent);
            return;
        }

        // The world placement was kept: the new local position stands, the anchored position follows it.
        Measure(parent);
        AdoptLocalPosition();
    }

    /// <inheritdoc />
    protected override void OnEnable() => EnsureLayout();

    private void Change(ref Vector2 field, Vector2 value)
    {
        EnsureLayout();
        if (field == value)
        {
            return;
        }

        field = value;
        Apply(Parent as RectTransform);
    }

    private void AdoptLocalPosition()
    {
        var local = LocalPosition;
        _anchoredPosition = new Vector2(local.X, local.Y) - _anchorReference;
        _appliedLocalPosition = local;
    }

    private void Apply(RectTransform? parent)
    {
        Measure(parent);
        var local = LocalPosition;
        var target = new Vector3(_anchorReference + _anchoredPosition, local.Z);
        if (target != local)
        {
            LocalPosition = target;
        }

        _appliedLocalPosition = target;
    }

    private void Measure(RectTransform? parent)
    {
        var parentRect = parent?._rect ?? default;
        var size = parentRect.Size * (_anchorMax - _anchorMin) + _sizeDelta;
        var rect = new Rect(-_pivot * size, size);
        _anchorReference = parentRect.PointAt(Vector2.Lerp(_anchorMin, _anchorMax, _pivot));
        if (rect != _rect)
        {
            _rect = rect;
            _stamp++;
        }

        _layoutParent = parent;
        _layoutParentStamp = parent?._stamp ?? 0;
        _layoutValid = true;
    }
}
