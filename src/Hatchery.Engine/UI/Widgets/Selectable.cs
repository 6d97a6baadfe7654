using Hatchery.Engine.Graphics;
using Hatchery.Engine.Input;
using Hatchery.Engine.Objects;

namespace Hatchery.Engine.UI;

/// <summary>
/// The base of widgets the player works: it follows the pointer over it and pressing it, and shows
/// its state (normal, highlighted, pressed, selected, disabled) on its target graphic by a colour tint
/// or a sprite swap. It reacts only while <see cref="IsInteractable"/>: enabled, <see cref="Interactable"/>,
/// and under no canvas group that is not interactable.
/// </summary>
public abstract class Selectable : Component, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler, IGraphicTransition
{
    private Graphic? _targetGraphic;

    private protected Selectable()
    {
    }

    /// <summary>The widget reacts to the player.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>How the state shows on <see cref="TargetGraphic"/>.</summary>
    public SelectionTransition Transition { get; set; } = SelectionTransition.ColorTint;

    /// <summary>The state tints for <see cref="SelectionTransition.ColorTint"/>.</summary>
    public ColorBlock Colors { get; set; } = ColorBlock.Default;

    /// <summary>The state sprites for <see cref="SelectionTransition.SpriteSwap"/>.</summary>
    public SpriteState SpriteState { get; set; }

    /// <summary>The graphic that shows the state; the graphic on the widget's own object unless set.</summary>
    public Graphic? TargetGraphic
    {
        get => _targetGraphic;
        set
        {
            Detach();
            _targetGraphic = value;
            if (IsActiveAndEnabled)
            {
                Attach();
            }
        }
    }

    /// <summary>The state the widget shows now.</summary>
    public SelectionState CurrentState
    {
        get
        {
            if (!IsInteractable())
            {
                return SelectionState.Disabled;
            }

            if (IsPointerDown)
            {
                return SelectionState.Pressed;
            }

            if (HasFocus)
            {
                return SelectionState.Selected;
            }

            return IsPointerInside ? SelectionState.Highlighted : SelectionState.Normal;
        }
    }

    Color IGraphicTransition.CurrentTint => Transition == SelectionTransition.ColorTint ? Colors.For(CurrentState) : Color.White;

    Sprite? IGraphicTransition.CurrentSprite => Transition == SelectionTransition.SpriteSwap ? SpriteState.For(CurrentState) : null;

    /// <summary>The pointer is over the widget.</summary>
    protected bool IsPointerInside { get; private set; }

    /// <summary>A press that went down on the widget is held.</summary>
    protected bool IsPointerDown { get; private set; }

    /// <summary>The widget has the keyboard focus.</summary>
    protected bool HasFocus => IsActiveAndEnabled && EventSystem.CurrentSelected == GameObject;

    /// <summary>The event system of the widget's runtime.</summary>
    protected EventSystem EventSystem => UserInterface.For(Runtime).EventSystem;

    /// <summary>True when the widget reacts now: enabled, interactable, and no canvas group above forbids it.</summary>
    public bool IsInteractable() => Interactable && IsActiveAndEnabled && CanvasGroup.AllowsInteraction(Transform);

    /// <inheritdoc />
    public virtual void OnPointerEnter(PointerEventData eventData) => IsPointerInside = true;

    /// <inheritdoc />
    public virtual void OnPointerExit(PointerEventData eventData) => IsPointerInside = false;

    /// <inheritdoc />
    public virtual void OnPointerDown(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        if (eventData.Button == MouseButton.Left)
        {
            IsPointerDown = true;
        }
    }

    /// <inheritdoc />
    public virtual void OnPointerUp(PointerEventData eventData) => IsPointerDown = false;

    /// <inheritdoc />
    protected override void Awake()
    {
        UIObjects.RequireRectTransform(GameObject);
        _targetGraphic ??= GetComponent<Graphic>();
    }

    /// <inheritdoc />
    protected override void OnEnable() => Attach();

    /// <inheritdoc />
    protected override void OnDisable()
    {
        IsPointerInside = false;
        IsPointerDown = false;
        Detach();
    }

    private void Attach()
    {
        if (_targetGraphic is not null)
        {
            _targetGraphic.Transition = this;
        }
    }

    private void Detach()
    {
        if (_targetGraphic is not null && _targetGraphic.Transition == this)
        {
            _targetGraphic.Transition = null;
        }
    }
}
