using System.Numerics;
using Hatchery.Engine.Hosting;
using Hatchery.Engine.Input;
using Hatchery.Engine.Objects;
using Hatchery.Engine.Physics;

namespace Hatchery.Engine.UI;

/// <summary>
/// Turns the runtime's pointer and keyboard into interface events, once per frame before Update: it
/// owns the hovered object, the current press and drag, and the keyboard focus (the selected object).
/// </summary>
/// <remarks>
/// <para>Hits: the top-most element that takes pointer hits (an active, enabled graphic with
/// <see cref="Graphic.RaycastTarget"/>, inside every <see cref="RectMask"/> above it, under no canvas
/// group that lets hits through), root canvases from the highest sorting order down and, within a
/// canvas, later siblings and children before the elements below them. When no element is hit and the
/// runtime has a physics world and a main camera, the collider under the point (the physics point
/// query) is hit: its object receives the events.</para>
/// <para>Events go to the components of the first object up the hierarchy from the hit that handles
/// them. A press that moves past <see cref="DragThresholdPixels"/> starts a drag of the first object
/// with an <see cref="IDragHandler"/>; when that is not the pressed object the press is released without
/// a click. The first touch counts as the pointer (a touch is a left press), and without touches the
/// mouse is the pointer. A press anywhere that is not on the focused object's selectable takes the
/// focus away.</para>
/// </remarks>
public sealed class EventSystem
{
    /// <summary>How far a press must move, in pixels, before it becomes a drag.</summary>
    public const float DragThresholdPixels = 10f;

    private readonly GameRuntime _runtime;
    private readonly UserInterface _ui;
    private readonly PointerEventData _pointer = new();
    private readonly List<Canvas> _roots = [];
    private readonly List<GameObject> _hoverChain = [];
    private readonly List<GameObject> _newHoverChain = [];
    private GameObject? _pointerClick;
    private bool _pressed;
    private bool _touchActive;
    private int _touchId;
    private Vector2 _lastPosition;

    internal EventSystem(GameRuntime runtime, UserInterface ui)
    {
        _runtime = runtime;
        _ui = ui;
    }

    /// <summary>The object with keyboard focus, or null.</summary>
    public GameObject? CurrentSelected { get; private set; }

    /// <summary>The object under the pointer this frame, or null.</summary>
    public GameObject? Hovered => _pointer.Hovered;

    /// <summary>The pointer as last seen.</summary>
    public PointerEventData Pointer => _pointer;

    /// <summary>
    /// Gives the keyboard focus to <paramref name="gameObject"/> (null: to nothing): the old one's
    /// <see cref="IDeselectHandler"/>s run, then the new one's <see cref="ISelectHandler"/>s.
    /// </summary>
    public void SetSelected(GameObject? gameObject)
    {
        if (gameObject == CurrentSelected)
        {
            return;
        }

        var previous = CurrentSelected;
        CurrentSelected = gameObject;
        if (previous is not null)
        {
            UIEvents.Execute<IDeselectHandler>(previous, static handler => handler.OnDeselect());
        }

        if (gameObject is not null && CurrentSelected == gameObject)
        {
            UIEvents.Execute<ISelectHandler>(gameObject, static handler => handler.OnSelect());
        }
    }

    /// <summary>
    /// The top-most element (or, with no element there, the object of the collider) under a screen point, as pointer
    /// events see it; null when there is none.
    /// </summary>
    public GameObject? HitTest(Vector2 screenPoint)
    {
        if (RaycastCanvases(screenPoint) is { } graphic)
        {
            return graphic.GameObject;
        }

        if (_runtime.MainCamera is { } camera && _runtime.TryGetSystem<PhysicsWorld2D>(out var physics))
        {
            return physics.OverlapPoint(camera.ScreenToWorldPoint(screenPoint))?.GameObject;
        }

        return null;
    }

    /// <summary>The top-most interface graphic under a screen point that takes pointer hits, or null.</summary>
    public Graphic? RaycastCanvases(Vector2 screenPoint)
    {
        _ui.CollectRootCanvases(_roots);
        for (var i = _roots.Count - 1; i >= 0; i--)
        {
            var canvas = _roots[i];
            var world = canvas.RectTransform.TransformPoint(new Vector3(canvas.ScreenToCanvasPoint(screenPoint), 0f));
            if (HitNode(canvas.Transform, world, blocks: true) is { } hit)
            {
                return hit;
            }
        }

        return null;
    }

    /// <summary>One frame of pointer and keyboard events.</summary>
    internal void Process()
    {
        var input = _runtime.Input;
        ReadPointer(input, out var present, out var down, out var up);
        _pointer.Delta = _pointer.Position - _lastPosition;
        _lastPosition = _pointer.Position;
        _pointer.ScrollDelta = input.ScrollDelta;

        var hit = present ? HitTest(_pointer.Position) : null;
        UpdateHover(hit);

        if (down)
        {
            Press(hit);
        }

        if (_pressed)
        {
            MoveWhilePressed();
        }

        if (up && _pressed)
        {
            Release(hit);
        }

        if (_pointer.ScrollDelta != 0f && hit is not null)
        {
            UIEvents.ExecuteHierarchy<IScrollHandler>(hit, _pointer, static (handler, data) => handler.OnScroll(data));
        }

        if (CurrentSelected is { } selected)
        {
            if (!selected.ActiveInHierarchy)
            {
                SetSelected(null);
            }
            else
            {
                UIEvents.Execute<IUpdateSelectedHandler>(selected, static handler => handler.OnUpdateSelected());
            }
        }
    }

    private void ReadPointer(InputState input, out bool present, out bool down, out bool up)
    {
        down = false;
        up = false;
        if (input.TouchCount > 0 || _touchActive)
        {
            _pointer.IsTouch = true;
            _pointer.Button = MouseButton.Left;
            present = ReadTouch(input, ref down, ref up);
            return;
        }

        _pointer.IsTouch = false;
        _pointer.Position = input.PointerPosition;
        _pointer.Button = MouseButton.Left;
        down = input.GetMouseButtonDown(MouseButton.Left);
        up = input.GetMouseButtonUp(MouseButton.Left) || (_pressed && !down && !input.GetMouseButton(MouseButton.Left));
        present = true;
    }

    private bool ReadTouch(InputState input, ref bool down, ref bool up)
    {
        for (var i = 0; i < input.TouchCount; i++)
        {
            var touch = input.GetTouch(i);
            if (_touchActive && touch.Id != _touchId)
            {
                continue;
            }

            _pointer.Position = touch.Position;
            if (!_touchActive)
            {
                _touchActive = true;
                _touchId = touch.Id;
                down = true;
            }

            if (touch.Phase is TouchPhase.Ended or TouchPhase.Canceled)
            {
                _touchActive = false;
                up = true;
            }

            return true;
        }

        // The followed finger is gone without an end report.
        if (_touchActive)
        {
            _touchActive = false;
            up = true;
        }

        return false;
    }

    private void Press(GameObject? hit)
    {
        _pressed = true;
        _pointer.PressPosition = _pointer.Position;
        _pointer.Dragging = false;

        var selectable = hit is null ? null : UIEvents.FindHandler<ISelectHandler>(hit);
        if (selectable != CurrentSelected)
        {
            SetSelected(null);
        }

        if (hit is null)
        {
            _pointer.PointerPress = null;
            _pointer.PointerDrag = null;
            _pointerClick = null;
            return;
        }

        _pointerClick = UIEvents.FindHandler<IPointerClickHandler>(hit);
        _pointer.PointerPress = UIEvents.ExecuteHierarchy<IPointerDownHandler>(hit, _pointer, static (handler, data) => handler.OnPointerDown(data))
            ?? _pointerClick;
        _pointer.PointerDrag = UIEvents.FindHandler<IDragHandler>(hit);
    }

    private void MoveWhilePressed()
    {
        var drag = _pointer.PointerDrag;
        if (drag is null)
        {
            return;
        }

        if (!_pointer.Dragging)
        {
            if (Vector2.Distance(_pointer.Position, _pointer.PressPosition) < DragThresholdPixels)
            {
                return;
            }

            _pointer.Dragging = true;
            UIEvents.Execute<IBeginDragHandler>(drag, _pointer, static (handler, data) => handler.OnBeginDrag(data));
            if (_pointer.PointerPress is { } press && press != drag)
            {
                // Something else takes the drag: the press ends without a click.
                UIEvents.Execute<IPointerUpHandler>(press, _pointer, static (handler, data) => handler.OnPointerUp(data));
                _pointer.PointerPress = null;
                _pointerClick = null;
            }
        }

        if (_pointer.Delta != Vector2.Zero)
        {
            UIEvents.Execute<IDragHandler>(drag, _pointer, static (handler, data) => handler.OnDrag(data));
        }
    }

    private void Release(GameObject? hit)
    {
        _pressed = false;
        if (_pointer.PointerPress is { } press)
        {
            UIEvents.Execute<IPointerUpHandler>(press, _pointer, static (handler, data) => handler.OnPointerUp(data));
        }

        var click = _pointerClick;
        if (click is not null && hit is not null && UIEvents.FindHandler<IPointerClickHandler>(hit) == click)
        {
            UIEvents.Execute<IPointerClickHandler>(click, _pointer, static (handler, data) => handler.OnPointerClick(data));
        }

        if (_pointer.Dragging && _pointer.PointerDrag is { } drag)
        {
            UIEvents.Execute<IEndDragHandler>(drag, _pointer, static (handler, data) => handler.OnEndDrag(data));
        }

        _pointer.Dragging = false;
        _pointer.PointerPress = null;
        _pointer.PointerDrag = null;
        _pointerClick = null;
    }

    private void UpdateHover(GameObject? hit)
    {
        if (hit == _pointer.Hovered)
        {
            return;
        }

        _pointer.Hovered = hit;
        _newHoverChain.Clear();
        for (var node = hit?.Transform; node is not null; node = node.Parent)
        {
            _newHoverChain.Add(node.GameObject);
        }

        foreach (var left in _hoverChain)
        {
            if (!_newHoverChain.Contains(left) && !left.IsDestroyed)
            {
                UIEvents.Execute<IPointerExitHandler>(left, _pointer, static (handler, data) => handler.OnPointerExit(data));
            }
        }

        foreach (var entered in _newHoverChain)
        {
            if (!_hoverChain.Contains(entered))
            {
                UIEvents.Execute<IPointerEnterHandler>(entered, _pointer, static (handler, data) => handler.OnPointerEnter(data));
            }
        }

        _hoverChain.Clear();
        _hoverChain.AddRange(_newHoverChain);
    }

    private static Graphic? HitNode(Transform node, Vector3 worldPoint, bool blocks)
    {
        var components = node.GameObject.Components;
        var masked = false;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case CanvasGroup { Enabled: true } group:
                    blocks = group.IgnoreParentGroups ? group.BlocksRaycasts : blocks && group.BlocksRaycasts;
                    break;
                case RectMask { Enabled: true }:
                    masked = true;
                    break;
            }
        }

        var local = Vector2.Zero;
        var localKnown = false;
        if (masked && node is RectTransform maskRect)
        {
            local = ToLocal(node, worldPoint);
            localKnown = true;
            if (!maskRect.Rect.Contains(local))
            {
                return null;
            }
        }

        for (var i = node.ChildCount - 1; i >= 0; i--)
        {
            var child = node.GetChild(i);
            if (child.GameObject.ActiveInHierarchy && HitNode(child, worldPoint, blocks) is { } hit)
            {
                return hit;
            }
        }

        if (!blocks)
        {
            return null;
        }

        for (var i = components.Count - 1; i >= 0; i--)
        {
            if (components[i] is Graphic { Enabled: true, RaycastTarget: true } graphic)
            {
                if (!localKnown)
                {
                    local = ToLocal(node, worldPoint);
                    localKnown = true;
                }

                if (graphic.IsHit(local))
                {
                    return graphic;
                }
            }
        }

        return null;
    }

    private static Vector2 ToLocal(Transform node, Vector3 worldPoint)
    {
        var local = node.InverseTransformPoint(worldPoint);
        return new Vector2(local.X, local.Y);
    }
}
