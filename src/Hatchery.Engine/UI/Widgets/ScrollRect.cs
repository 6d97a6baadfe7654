using System.Numerics;
using Hatchery.Engine.Objects;

namespace Hatchery.Engine.UI;

/// <summary>
/// A scroll view: <see cref="Content"/> (a child of <see cref="Viewport"/>, which should carry a
/// <see cref="RectMask"/>) is moved by dragging and by the mouse wheel, horizontally and/or vertically,
/// kept within its edges as <see cref="Movement"/> says, and glides on after a drag when
/// <see cref="Inertia"/> is on. Movement runs on real time, so it works while the game is paused.
/// </summary>
public sealed class ScrollRect : Component, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    /// <summary>Canvas units the content moves per wheel notch on a new scroll view.</summary>
    public const float DefaultScrollSensitivity = 40f;

    /// <summary>The spring time of a new elastic scroll view, in seconds.</summary>
    public const float DefaultElasticity = 0.1f;

    /// <summary>The share of speed a gliding content keeps after one second on a new scroll view.</summary>
    public const float DefaultDecelerationRate = 0.135f;

    /// <summary>Below this speed (canvas units per second) a glide stops.</summary>
    private const float RestSpeed = 1f;

    /// <summary>How much of the drag speed is taken into the glide speed per second of dragging.</summary>
    private const float VelocityBlendPerSecond = 10f;

    /// <summary>How strongly an elastic edge resists being pulled (the classic rubber-band factor).</summary>
    private const float RubberFactor = 0.55f;

    /// <summary>The shortest spring time, so an elasticity of 0 still springs.</summary>
    private const float MinimumSmoothTime = 0.0001f;

    /// <summary>Second- and third-order terms of the series that stands in for e^x in the spring.</summary>
    private const float SpringSquareTerm = 0.48f;
    private const float SpringCubeTerm = 0.235f;

    private Vector2 _pointerStart;
    private Vector2 _contentStart;
    private Vector2 _previousPosition;
    private bool _dragging;

    /// <summary>The moved element.</summary>
    public RectTransform? Content { get; set; }

    /// <summary>The visible window; the scroll view's own rectangle when not set.</summary>
    public RectTransform? Viewport { get; set; }

    /// <summary>The content moves sideways.</summary>
    public bool Horizontal { get; set; } = true;

    /// <summary>The content moves up and down.</summary>
    public bool Vertical { get; set; } = true;

    /// <summary>What happens at the content's edges.</summary>
    public MovementType Movement { get; set; } = MovementType.Elastic;

    /// <summary>Seconds an elastic content takes to spring back.</summary>
    public float Elasticity { get; set; } = DefaultElasticity;

    /// <summary>The content glides on after a drag.</summary>
    public bool Inertia { get; set; } = true;

    /// <summary>The share of its speed a gliding content keeps after one second.</summary>
    public float DecelerationRate { get; set; } = DefaultDecelerationRate;

    /// <summary>Canvas units per wheel notch.</summary>
    public float ScrollSensitivity { get; set; } = DefaultScrollSensitivity;

    /// <summary>The glide speed in canvas units per second.</summary>
    public Vector2 Velocity { get; set; }

    /// <summary>Raised with <see cref="NormalizedPosition"/> after a frame in which the content moved.</summary>
    public GameEvent<Vector2> OnValueChanged { get; } = new();

    /// <summary>Where the view is over the content: x 0 left to 1 right, y 0 bottom to 1 top.</summary>
    public Vector2 NormalizedPosition
    {
        get => new(GetNormalized(0), GetNormalized(1));
        set
        {
            SetNormalized(value.X, 0);
            SetNormalized(value.Y, 1);
        }
    }

    /// <summary>0 shows the content's left end, 1 its right end.</summary>
    public float HorizontalNormalizedPosition
    {
        get => GetNormalized(0);
        set => SetNormalized(value, 0);
    }

    /// <summary>0 shows the content's bottom, 1 its top.</summary>
    public float VerticalNormalizedPosition
    {
        get => GetNormalized(1);
        set => SetNormalized(value, 1);
    }

    private RectTransform View => Viewport ?? UIObjects.RequireRectTransform(GameObject);

    /// <summary>Stops a glide.</summary>
    public void StopMovement() => Velocity = Vector2.Zero;

    /// <inheritdoc />
    public void OnBeginDrag(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        // The content follows the pointer from where the press went down, not from where the drag began.
        if (Content is null || !View.ScreenPointToLocal(eventData.PressPosition, out _pointerStart))
        {
            return;
        }

        _contentStart = Content.AnchoredPosition;
        Velocity = Vector2.Zero;
        _dragging = true;
    }

    /// <inheritdoc />
    public void OnDrag(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        if (!_dragging || Content is null || !View.ScreenPointToLocal(eventData.Position, out var pointer))
        {
            return;
        }

        var position = _contentStart + Restrict(pointer - _pointerStart);
        var offset = EdgeOffset(position - Content.AnchoredPosition);
        position += offset;
        if (Movement == MovementType.Elastic)
        {
            var viewSize = View.Rect.Size;
            for (var axis = 0; axis < 2; axis++)
            {
                if (offset[axis] != 0f)
                {
                    position[axis] -= RubberDelta(offset[axis], viewSize[axis]);
                }
            }
        }
        else if (Movement == MovementType.Unrestricted)
        {
            position -= offset;
        }

        Content.AnchoredPosition = position;
    }

    /// <inheritdoc />
    public void OnEndDrag(PointerEventData eventData) => _dragging = false;

    /// <inheritdoc />
    public void OnScroll(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        if (Content is null)
        {
            return;
        }

        // The wheel turned away from the player shows what lies above (or, sideways only, to the left).
        var delta = -eventData.ScrollDelta * ScrollSensitivity;
        var step = Vertical ? new Vector2(0f, delta) : new Vector2(delta, 0f);
        var position = Content.AnchoredPosition + Restrict(step);
        if (Movement == MovementType.Clamped)
        {
            position += EdgeOffset(position - Content.AnchoredPosition);
        }

        Content.AnchoredPosition = position;
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        _dragging = false;
        Velocity = Vector2.Zero;
        _previousPosition = Content?.AnchoredPosition ?? Vector2.Zero;
    }

    /// <inheritdoc />
    protected override void LateUpdate()
    {
        if (Content is null)
        {
            return;
        }

        var deltaTime = Time.UnscaledDeltaTime;
        var position = Content.AnchoredPosition;
        if (!_dragging && deltaTime > 0f)
        {
            position = Glide(position, deltaTime);
        }

        if (_dragging && Inertia && deltaTime > 0f)
        {
            var dragVelocity = (position - _previousPosition) / deltaTime;
            Velocity = Vector2.Lerp(Velocity, dragVelocity, MathF.Min(1f, deltaTime * VelocityBlendPerSecond));
        }

        if (position != Content.AnchoredPosition)
        {
            Content.AnchoredPosition = position;
        }

        if (position != _previousPosition)
        {
            _previousPosition = position;
            OnValueChanged.Invoke(NormalizedPosition);
        }
    }

    private Vector2 Glide(Vector2 position, float deltaTime)
    {
        var offset = EdgeOffset(Vector2.Zero);
        var velocity = Velocity;
        for (var axis = 0; axis < 2; axis++)
        {
            if (Movement == MovementType.Elastic && offset[axis] != 0f)
            {
                var speed = velocity[axis];
                position[axis] = SmoothDamp(position[axis], position[axis] + offset[axis], ref speed, Elasticity, deltaTime);
                velocity[axis] = MathF.Abs(speed) < RestSpeed ? 0f : speed;
            }
            else if (Inertia)
            {
                velocity[axis] *= MathF.Pow(DecelerationRate, deltaTime);
                if (MathF.Abs(velocity[axis]) < RestSpeed)
                {
                    velocity[axis] = 0f;
                }

                position[axis] += velocity[axis] * deltaTime;
            }
            else
            {
                velocity[axis] = 0f;
            }
        }

        Velocity = Restrict(velocity);
        if (Movement == MovementType.Clamped)
        {
            position += EdgeOffset(position - Content!.AnchoredPosition);
        }

        return position;
    }

    private Vector2 Restrict(Vector2 delta) => new(Horizontal ? delta.X : 0f, Vertical ? delta.Y : 0f);

    /// <summary>How far the content must move, after moving by <paramref name="delta"/>, to sit within its edges (unrestricted axes: 0).</summary>
    private Vector2 EdgeOffset(Vector2 delta)
    {
        var view = View.Rect;
        var (min, max) = ContentBounds();
        min += delta;
        max += delta;
        var offset = Vector2.Zero;
        if (Horizontal)
        {
            if (min.X > view.X)
            {
                offset.X = view.X - min.X;
            }
            else if (max.X < view.XMax)
            {
                offset.X = view.XMax - max.X;
            }
        }

        if (Vertical)
        {
            if (max.Y < view.YMax)
            {
                offset.Y = view.YMax - max.Y;
            }
            else if (min.Y > view.Y)
            {
                offset.Y = view.Y - min.Y;
            }
        }

        return offset;
    }

    /// <summary>The content's bounds in the viewport's space, grown about the content's pivot to the viewport's size where smaller.</summary>
    private (Vector2 Min, Vector2 Max) ContentBounds()
    {
        var content = Content!;
        var rect = content.Rect;
        var toView = content.LocalToWorldMatrix * View.WorldToLocalMatrix;
        var a = Vector2.Transform(rect.Min, toView);
        var b = Vector2.Transform(rect.Max, toView);
        var min = Vector2.Min(a, b);
        var max = Vector2.Max(a, b);
        var excess = View.Rect.Size - (max - min);
        var pivot = content.Pivot;
        for (var axis = 0; axis < 2; axis++)
        {
            if (excess[axis] > 0f)
            {
                min[axis] -= excess[axis] * pivot[axis];
                max[axis] += excess[axis] * (1f - pivot[axis]);
            }
        }

        return (min, max);
    }

    private float GetNormalized(int axis)
    {
        if (Content is null)
        {
            return 0f;
        }

        var view = View.Rect;
        var (min, max) = ContentBounds();
        var hidden = (max - min)[axis] - view.Size[axis];
        return hidden <= 0f ? (view.Min[axis] > min[axis] ? 1f : 0f) : (view.Min[axis] - min[axis]) / hidden;
    }

    private void SetNormalized(float value, int axis)
    {
        if (Content is null)
        {
            return;
        }

        var view = View.Rect;
        var (min, max) = ContentBounds();
        var hidden = (max - min)[axis] - view.Size[axis];
        var targetMin = view.Min[axis] - Math.Clamp(value, 0f, 1f) * MathF.Max(0f, hidden);
        var position = Content.AnchoredPosition;
        position[axis] += targetMin - min[axis];
        Content.AnchoredPosition = position;
    }

    private static float RubberDelta(float overStretching, float viewSize) =>
        (1f - 1f / (MathF.Abs(overStretching) * RubberFactor / viewSize + 1f)) * viewSize * MathF.Sign(overStretching);

    /// <summary>Critically damped approach of <paramref name="target"/> over about <paramref name="smoothTime"/> seconds.</summary>
    private static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float deltaTime)
    {
        smoothTime = MathF.Max(MinimumSmoothTime, smoothTime);
        var omega = 2f / smoothTime;
        var x = omega * deltaTime;
        var decay = 1f / (1f + x + SpringSquareTerm * x * x + SpringCubeTerm * x * x * x);
        var change = current - target;
        var temp = (velocity + omega * change) * deltaTime;
        velocity = (velocity - omega * temp) * decay;
        return target + (change + temp) * decay;
    }
}
