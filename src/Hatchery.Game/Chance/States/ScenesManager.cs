using Hatchery.Engine.Objects;
using Hatchery.Engine.Rendering;
using Hatchery.Engine.UI;
using Hatchery.Game.Earning.Ads;
using Hatchery.Game.UI;

namespace Hatchery.Game.Chance.States;

/// <summary>
/// The scratch scene's screen switcher: one machine over the scene's screens, with the whole screen faded
/// to opaque and back around each switch and the pointer blocked until the screen is clear again.
/// </summary>
/// <remarks>
/// A switch asked for while a fade is under way is kept and made when that fade ends (the fader takes one
/// fade at a time); when several are asked for, the last one asked for is made.
/// </remarks>
public sealed class ScenesManager : Component
{
    /// <summary>Seconds of each half of a switch unless the scene sets another value.</summary>
    public const float DefaultFadeDuration = 1f;

    /// <summary>The screens' machine.</summary>
    [NotCopied]
    public readonly StateMachine stateMachine = new();

    /// <summary>The screen the scene starts in.</summary>
    public State? startingState;

    /// <summary>The full-screen fader.</summary>
    public FadeUIElement? fadeElement;

    /// <summary>The fader's group, which blocks the pointer during a switch.</summary>
    public CanvasGroup? faderCanvasGroup;

    /// <summary>Seconds of the fade back to clear, and of a switch asked for without a duration.</summary>
    public float fadeDuration = DefaultFadeDuration;

    /// <summary>The screen a switch under way goes to, or null.</summary>
    public State? pendingState;

    [NotCopied]
    private bool _switchWaiting;

    [NotCopied]
    private float _pendingDuration;

    [NotCopied]
    private Action? _change;

    [NotCopied]
    private Action? _cleared;

    /// <summary>A switch (or the opening fade) is under way and the pointer is blocked.</summary>
    public bool IsSwitching => faderCanvasGroup is { BlocksRaycasts: true };

    /// <summary>Switches to <paramref name="state"/> over <see cref="fadeDuration"/> each way.</summary>
    public void SwitchState(State? state) => SwitchState(state, fadeDuration);

    /// <summary>Blocks the pointer, fades to opaque over <paramref name="duration"/>, switches, then fades back over <see cref="fadeDuration"/> and lets the pointer in.</summary>
    public void SwitchState(State? state, float duration)
    {
        pendingState = state;
        _pendingDuration = duration;
        _switchWaiting = true;
        BlockInput(true);
        if (fadeElement is not { isFading: true })
        {
            FadeOutForSwitch();
        }
    }

    protected override void Awake()
    {
        Runtime.Screen.Orientation = ScreenOrientation.Portrait;
        if (AdsManager.instance is { IsDestroyed: false } ads)
        {
            ads.RemoveBanner();
            ads.ShowBannerBottom();
        }
    }

    protected override void Start()
    {
        stateMachine.ChangeState(startingState);
        BlockInput(true);
        if (fadeElement is null)
        {
            Cleared();
            return;
        }

        fadeElement.FadeFromTo(1f, 0f, fadeDuration, _cleared ??= Cleared);
    }

    private void FadeOutForSwitch()
    {
        if (fadeElement is null)
        {
            Change();
            return;
        }

        fadeElement.FadeTo(1f, _pendingDuration, _change ??= Change);
    }

    private void Change()
    {
        _switchWaiting = false;
        var state = pendingState;
        pendingState = null;
        stateMachine.ChangeState(state);
        if (fadeElement is null)
        {
            Cleared();
            return;
        }

        fadeElement.FadeTo(0f, fadeDuration, _cleared ??= Cleared);
    }

    /// <summary>A fade back to clear has ended: a switch asked for meanwhile starts now, else the pointer is let in.</summary>
    private void Cleared()
    {
        if (_switchWaiting)
        {
            FadeOutForSwitch();
            return;
        }

        BlockInput(false);
    }

    private void BlockInput(bool blocked)
    {
        if (faderCanvasGroup is not null)
        {
            faderCanvasGroup.BlocksRaycasts = blocked;
        }
    }
}
