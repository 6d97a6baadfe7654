using System.Numerics;
using Hatchery.Engine.Input;
using Hatchery.Engine.Objects;

namespace Hatchery.Engine.UI;

/// <summary>
/// The pointer as the event handlers see it. The event system keeps one instance and updates it in
/// place, so a handler reads it during the call and does not keep it.
/// </summary>
public sealed class PointerEventData
{
    internal PointerEventData()
    {
    }

    /// <summary>The pointer in screen pixels (origin bottom-left, y up).</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>The move since the previous frame, in pixels.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>Where the current (or last) press went down, in pixels.</summary>
    public Vector2 PressPosition { get; internal set; }

    /// <summary>The button of the press (touches count as the left button).</summary>
    public MouseButton Button { get; internal set; }

    /// <summary>Wheel notches turned this frame (positive: away from the user).</summary>
    public float ScrollDelta { get; internal set; }

    /// <summary>The pointer is a touch.</summary>
    public bool IsTouch { get; internal set; }

    /// <summary>The object directly under the pointer (the hit element or world object), or null.</summary>
    public GameObject? Hovered { get; internal set; }

    /// <summary>The object that received the current press, or null.</summary>
    public GameObject? PointerPress { get; internal set; }

    /// <summary>The object a drag moves, or null.</summary>
    public GameObject? PointerDrag { get; internal set; }

    /// <summary>A drag is under way.</summary>
    public bool Dragging { get; internal set; }
}
