namespace Hatchery.Engine.Input;

/// <summary>
/// What a player means, whichever device said it: the keyboard's keys and a game controller's buttons and
/// left stick both map to these.
/// </summary>
public enum InputAction
{
    /// <summary>The skill games' one action (flap, throw, jump): Space, or the controller's A.</summary>
    Act,

    /// <summary>Press the focused button: Enter, or the controller's A.</summary>
    Confirm,

    /// <summary>Go back: close the top popup, pause or resume a game. Escape, or the controller's B.</summary>
    Back,

    /// <summary>Move the focus: the arrow keys, the controller's D-pad, or its left stick pushed past halfway.</summary>
    NavigateUp,

    /// <inheritdoc cref="NavigateUp"/>
    NavigateDown,

    /// <inheritdoc cref="NavigateUp"/>
    NavigateLeft,

    /// <inheritdoc cref="NavigateUp"/>
    NavigateRight,
}
