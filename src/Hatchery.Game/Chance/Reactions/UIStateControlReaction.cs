using Hatchery.Game.Chance.States;

namespace Hatchery.Game.Chance.Reactions;

/// <summary>Switches the scene's screens to <see cref="newState"/> through the screen switcher, fading over <see cref="fadeDuration"/>.</summary>
public sealed class UIStateControlReaction : Reaction
{
    /// <summary>Seconds of the fade to opaque unless the scene sets another value.</summary>
    public const float DefaultFadeDuration = 1f;

    /// <summary>The screen to switch to.</summary>
    public State? newState;

    /// <summary>Seconds of the fade to opaque.</summary>
    public float fadeDuration = DefaultFadeDuration;

    /// <summary>The scene's screen switcher, found when initialised.</summary>
    public ScenesManager? sceneManager;

    protected override void SpecificInit() => sceneManager = Runtime.FindFirstObjectByType<ScenesManager>();

    protected override void ImmediateReaction() => sceneManager?.SwitchState(newState, fadeDuration);
}
