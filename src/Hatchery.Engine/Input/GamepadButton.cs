namespace Hatchery.Engine.Input;

/// <summary>A game controller's buttons, by their place on the usual layout (A at the bottom of the right face).</summary>
public enum GamepadButton
{
    A,
    B,
    X,
    Y,
    DPadUp,
    DPadDown,
    DPadLeft,
    DPadRight,
    Start,
    Back,
}
