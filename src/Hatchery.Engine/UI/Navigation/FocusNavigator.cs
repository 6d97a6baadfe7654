using System.Numerics;
using Hatchery.Engine.Hosting;
using Hatchery.Engine.Input;
using Hatchery.Engine.Objects;
using Hatchery.Engine.Popups;

namespace Hatchery.Engine.UI;

/// <summary>
/// Moves a visible focus between the widgets with the arrow keys, a controller's D-pad or its stick, and
/// presses the focused one with Enter or the controller's A. Only the widgets of the popup opened last take
/// part while one is open, otherwise every widget on screen. The focus shows (<see cref="FocusVisible"/>)
/// from the first move until the pointer is used again; a focused widget inside a scroll view is scrolled
/// into sight. A focused text field keeps its left and right arrows and its Enter, a focused slider its
/// left and right arrows (which move it by a tenth of its range).
/// </summary>
public sealed class FocusNavigator
{
    /// <summary>How much more a widget's sideways distance counts than its distance along the move when the next one is chosen.</summary>
    public const float SidewaysWeight = 2f;

    /// <summary>Widgets whose centres lie this close (pixels) across the move count as in line with the focused one.</summary>
    public const float LineTolerance = 4f;

    /// <summary>A slider moves by this share of its range per press.</summary>
    public const float SliderStep = 0.1f;

    private readonly GameRuntime _runtime;
    private readonly EventSystem _events;
    private readonly List<Selectable> _candidates = [];
    private Popup? _scope;

    internal FocusNavigator(GameRuntime runtime, EventSystem events)
    {
        _runtime = runtime;
        _events = events;
    }

    /// <summary>The focus was last moved by keys or a controller, so it is shown; the pointer hides it.</summary>
    public bool FocusVisible { get; private set; }

    /// <summary>The widget the focus is on while it shows, else null.</summary>
    public GameObject? Focused => FocusVisible ? _events.CurrentSelected : null;

    internal void Process()
    {
        var input = _runtime.Input;
        if (input.GetMouseButtonDown(MouseButton.Left) || input.TouchCount > 0)
        {
            FocusVisible = false;
        }

        var scope = TopPopup();
        if (scope != _scope)
        {
            _scope = scope;
            if (FocusVisible)
            {
                MoveTo(First());
            }
        }

        if (Direction(input, _events.CurrentSelected) is { } direction)
        {
            FocusVisible = true;
            MoveTo(Next(direction) ?? _events.CurrentSelected);
            return;
        }

        if (FocusVisible && input.GetActionDown(InputAction.Confirm) && _events.CurrentSelected is { ActiveInHierarchy: true } focused
            && focused.GetComponent<InputField>() is null)
        {
            UIEvents.Execute<IPointerClickHandler>(focused, _events.Pointer, static (handler, data) => handler.OnPointerClick(data));
        }
    }

    private static Vector2? Direction(InputState input, GameObject? selected)
    {
        if (input.GetActionDown(InputAction.NavigateUp))
        {
            return Vector2.UnitY;
        }

        if (input.GetActionDown(InputAction.NavigateDown))
        {
            return -Vector2.UnitY;
        }

        var sideways = input.GetActionDown(InputAction.NavigateLeft) ? -1f : input.GetActionDown(InputAction.NavigateRight) ? 1f : 0f;
        if (sideways == 0f || selected?.GetComponent<InputField>() is not null)
        {
            return null;
        }

        if (selected?.GetComponent<Slider>() is { } slider)
        {
            slider.Value += sideways * SliderStep * (slider.MaxValue - slider.MinValue);
            return null;
        }

        return new Vector2(sideways, 0f);
    }

    private Popup? TopPopup()
    {
        var open = PopupStack.Of(_runtime).Open;
        for (var i = open.Count - 1; i >= 0; i--)
        {
            if (open[i].IsActiveAndEnabled)
            {
                return open[i];
            }
        }

        return null;
    }

    private void Collect()
    {
        _candidates.Clear();
        if (_scope is { } popup)
        {
            popup.GameObject.GetComponentsInChildren(_candidates);
        }
        else
        {
            _candidates.AddRange(_runtime.FindObjectsByType<Selectable>());
        }

        _candidates.RemoveAll(static widget => !widget.IsInteractable() || widget.Transform is not RectTransform);
    }

    /// <summary>The first widget in reading order: top to bottom, then left to right.</summary>
    private GameObject? First()
    {
        Collect();
        Selectable? best = null;
        var bestCentre = Vector2.Zero;
        foreach (var widget in _candidates)
        {
            if (!Centre(widget.GameObject, out var centre))
            {
                continue;
            }

            if (best is null || centre.Y > bestCentre.Y + LineTolerance || (MathF.Abs(centre.Y - bestCentre.Y) <= LineTolerance && centre.X < bestCentre.X))
            {
                best = widget;
                bestCentre = centre;
            }
        }

        return best?.GameObject;
    }

    /// <summary>The nearest widget beyond the focused one in <paramref name="direction"/>, or the first one when none is focused here.</summary>
    private GameObject? Next(Vector2 direction)
    {
        Collect();
        var current = _events.CurrentSelected;
        if (current is null || !_candidates.Exists(widget => widget.GameObject == current) || !Centre(current, out var from))
        {
            return First();
        }

        var across = new Vector2(direction.Y, direction.X);
        GameObject? best = null;
        var bestScore = float.MaxValue;
        foreach (var widget in _candidates)
        {
            if (widget.GameObject == current || !Centre(widget.GameObject, out var centre))
            {
                continue;
            }

            var offset = centre - from;
            var along = Vector2.Dot(offset, direction);
            var aside = MathF.Abs(Vector2.Dot(offset, across));
            if (along <= LineTolerance && !(along > 0f && aside <= LineTolerance))
            {
                continue;
            }

            var score = along + (SidewaysWeight * aside);
            if (score < bestScore)
            {
                bestScore = score;
                best = widget.GameObject;
            }
        }

        return best;
    }

    private void MoveTo(GameObject? target)
    {
        _events.SetSelected(target);
        if (target?.Transform is RectTransform rect)
        {
            ScrollIntoView(rect);
        }
    }

    /// <summary>Moves the scroll view that holds <paramref name="rect"/>, if any, just far enough to show it whole.</summary>
    private static void ScrollIntoView(RectTransform rect)
    {
        if (rect.Parent is null || UIObjects.FindInSelfOrParents<ScrollRect>(rect.Parent) is not { Content: { } content, Viewport: { } viewport } scroll
            || !ScreenRects.TryGet(rect, out var low, out var high) || !ScreenRects.TryGet(viewport, out var viewLow, out var viewHigh))
        {
            return;
        }

        var shift = Vector2.Zero;
        if (scroll.Vertical)
        {
            shift.Y = high.Y > viewHigh.Y ? viewHigh.Y - high.Y : low.Y < viewLow.Y ? viewLow.Y - low.Y : 0f;
        }

        if (scroll.Horizontal)
        {
            shift.X = low.X < viewLow.X ? viewLow.X - low.X : high.X > viewHigh.X ? viewHigh.X - high.X : 0f;
        }

        if (shift == Vector2.Zero || !viewport.ScreenPointToLocal(low, out var a) || !viewport.ScreenPointToLocal(low + shift, out var b))
        {
            return;
        }

        scroll.StopMovement();
        content.AnchoredPosition += b - a;
    }

    private static bool Centre(GameObject widget, out Vector2 centre)
    {
        centre = default;
        if (widget.Transform is not RectTransform rect || !ScreenRects.TryGet(rect, out var low, out var high))
        {
            return false;
        }

        centre = (low + high) / 2f;
        return true;
    }
}
