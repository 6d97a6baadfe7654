using Hatchery.Engine.Input;
using Hatchery.Engine.Objects;
using Hatchery.Engine.UI;

namespace Hatchery.Game.Chance.Slot;

/// <summary>
/// The slot machine's spin button: a tap spins once when it is let go; a press held for
/// <see cref="_timeToAutoSpin"/> seconds turns automatic spinning on, with no extra spin when it is let go;
/// a press while automatic spinning is on turns it off. It tells the machine through <see cref="_autoSpinEvent"/>
/// (true: automatic spinning on; false: a single spin, or automatic spinning off). The space bar does
/// what a tap does.
/// </summary>
/// <remarks>Wired by the scene: the two texts. The machine listens to <see cref="_autoSpinEvent"/>.</remarks>
public sealed class SpinButton : Component, IPointerDownHandler, IPointerUpHandler
{
    /// <summary>Seconds a press is held before automatic spinning starts, unless the scene sets another value.</summary>
    public const float DefaultTimeToAutoSpin = 2f;

    /// <summary>What the button says when it spins once, and during automatic spinning.</summary>
    public const string SpinLabel = "SPIN";

    /// <inheritdoc cref="SpinLabel"/>
    public const string SpinTip = "hold for auto";

    /// <inheritdoc cref="SpinLabel"/>
    public const string AutoSpinLabel = "AUTOSPIN";

    /// <inheritdoc cref="SpinLabel"/>
    public const string AutoSpinTip = "click to stop";

    /// <summary>Seconds a press is held before automatic spinning starts.</summary>
    public float _timeToAutoSpin = DefaultTimeToAutoSpin;

    /// <summary>The button's label and the tip under it.</summary>
    public Text? _spinText;

    /// <inheritdoc cref="_spinText"/>
    public Text? _tipText;

    /// <summary>Automatic spinning is on.</summary>
    public bool _autoSpin;

    /// <summary>A press is held and has not yet turned automatic spinning on.</summary>
    public bool _holding;

    /// <summary>Seconds the present press has been held.</summary>
    public float _clickTime;

    /// <summary>Raised with true when automatic spinning starts, with false for a single spin or when it stops.</summary>
    public GameEvent<bool> _autoSpinEvent = new();

    /// <summary>The pointer went down on the button: stops automatic spinning, or starts timing the press.</summary>
    public void OnPointerDown(PointerEventData eventData)
    {
        if (_autoSpin)
        {
            _autoSpin = false;
            _autoSpinEvent.Invoke(false);
            _holding = false;
            Show(SpinLabel, SpinTip);
            return;
        }

        _holding = true;
        _clickTime = 0f;
    }

    /// <summary>The pointer was let go: a press that did not turn automatic spinning on spins once.</summary>
    public void OnPointerUp(PointerEventData eventData)
    {
        if (!_holding)
        {
            return;
        }

        _autoSpin = false;
        _autoSpinEvent.Invoke(false);
        Show(SpinLabel, SpinTip);
        _holding = false;
    }

    protected override void Start() => Show(SpinLabel, SpinTip);

    protected override void Update()
    {
        if (Input.GetActionDown(InputAction.Act))
        {
            PressKey();
        }

        if (!_holding)
        {
            return;
        }

        _clickTime += Time.DeltaTime;
        if (_clickTime >= _timeToAutoSpin)
        {
            _autoSpin = true;
            _autoSpinEvent.Invoke(true);
            _holding = false;
            Show(AutoSpinLabel, AutoSpinTip);
        }
    }

    /// <summary>The space bar: a single spin, or the end of automatic spinning.</summary>
    private void PressKey()
    {
        _holding = false;
        _autoSpin = false;
        _autoSpinEvent.Invoke(false);
        Show(SpinLabel, SpinTip);
    }

    private void Show(string label, string tip)
    {
        if (_spinText is not null)
        {
            _spinText.Value = label;
        }

        if (_tipText is not null)
        {
            _tipText.Value = tip;
        }
    }
}
