namespace Hatchery.Engine.Audio;

/// <summary>The basic shape an oscillator repeats.</summary>
public enum Waveform
{
    Sine = 0,

    /// <summary>High for the duty fraction of each cycle, low for the rest.</summary>
    Square = 1,
    Triangle = 2,
    Saw = 3,

    /// <summary>A new random level at each cycle: higher frequencies hiss, lower ones rumble.</summary>
    Noise = 4,
}
