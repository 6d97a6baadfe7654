using Hatchery.Engine.Hosting;
using Hatchery.Engine.Input;
using Hatchery.Engine.Objects;
using Hatchery.Engine.UI;

namespace Hatchery.Engine.Popups;

/// <summary>
/// The open popups of a runtime, in the order they were opened. Only the top one (the last shown) is
/// for the player: Escape closes the last one that allows it, and while a popup asked for the dimmed
/// backdrop, or popups are stacked, one backdrop stands just behind the top popup and the keyboard
/// focus leaves whatever lies beneath it.
/// </summary>
internal sealed class PopupStack : IPreUpdateSystem
{
    private readonly GameRuntime _runtime;
    private readonly List<Popup> _open = [];
    private readonly PopupDim _dim = new();
    private int _escapeUsedOnFrame = -1;

    private PopupStack(GameRuntime runtime) => _runtime = runtime;

    public IReadOnlyList<Popup> Open => _open;

    /// <summary>This frame's Escape press closed a popup, so nothing else should act on it.</summary>
    public bool EscapeUsedThisFrame => _escapeUsedOnFrame == _runtime.Time.FrameCount;

    public static PopupStack Of(GameRuntime runtime) => runtime.GetOrAddSystem(static r => new PopupStack(r));

    /// <summary>Raised when a popup opens (a popup's sound, for example).</summary>
    public event Action<Popup>? Opened;

    public void Add(Popup popup)
    {
        _open.Add(popup);
        Arrange(popup.ShrinkSeconds);
        Opened?.Invoke(popup);
    }

    public void Remove(Popup popup)
    {
        if (_open.Remove(popup))
        {
            Arrange(popup.ShrinkSeconds);
        }
    }

    /// <summary>Forgets a popup being destroyed; the backdrop goes with it unless another popup takes it over.</summary>
    public void Destroyed(Popup popup)
    {
        _open.Remove(popup);
        Arrange(popup.ShrinkSeconds, popup);
    }

    /// <summary>The backdrop when it stands behind <paramref name="popup"/>, else null.</summary>
    public GameObject? BackdropOf(Popup popup) => _dim.Owner == popup ? _dim.Backdrop : null;

    /// <summary>True when <paramref name="gameObject"/> is the popups' backdrop.</summary>
    public bool IsBackdrop(GameObject gameObject) => _dim.Backdrop == gameObject;

    public void PreUpdate()
    {
        if (!_runtime.Input.GetActionDown(InputAction.Back))
        {
            return;
        }

        for (var i = _open.Count - 1; i >= 0; i--)
        {
            var popup = _open[i];
            if (popup.CloseOnEscape && popup.IsActiveAndEnabled)
            {
                _escapeUsedOnFrame = _runtime.Time.FrameCount;
                popup.Close();
                return;
            }
        }
    }

    /// <summary>
    /// Puts the backdrop behind the top shown popup when one is wanted; otherwise hides it (its popup was
    /// hidden), removes it (its popup is gone) or fades it away over <paramref name="fadeSeconds"/>.
    /// </summary>
    public void Arrange(float fadeSeconds) => Arrange(fadeSeconds, gone: null);

    private void Arrange(float fadeSeconds, Popup? gone)
    {
        Popup? top = null;
        var shown = 0;
        var dimmed = false;
        foreach (var popup in _open)
        {
            if (popup.IsActiveAndEnabled)
            {
                top = popup;
                shown++;
                dimmed |= popup.WantsDim;
            }
        }

        if (top is not null && (dimmed || shown > 1))
        {
            _dim.StandBehind(top);
            KeepFocusIn(top);
        }
        else if (_dim.Owner is null || _dim.Owner == gone || _dim.Owner.IsDestroyed)
        {
            _dim.Release();
        }
        else if (_open.Contains(_dim.Owner) && !_dim.Owner.IsActiveAndEnabled)
        {
            _dim.Hide();
        }
        else
        {
            _dim.FadeAway(fadeSeconds);
        }
    }

    /// <summary>Takes the keyboard focus away from anything beneath <paramref name="top"/>.</summary>
    private void KeepFocusIn(Popup top)
    {
        var events = UserInterface.For(_runtime).EventSystem;
        if (events.CurrentSelected is { } selected && !selected.Transform.IsChildOf(top.Transform))
        {
            events.SetSelected(null);
        }
    }
}
