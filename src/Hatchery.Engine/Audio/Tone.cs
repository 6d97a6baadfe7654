namespace Hatchery.Engine.Audio;

/// <summary>
/// One note to mix into a clip: a waveform starting at <see cref="Start"/> seconds, held for
/// <see cref="Duration"/> seconds (its release sounds after that), gliding from <see cref="Frequency"/> to
/// <see cref="EndFrequency"/> over the duration (0 keeps the pitch), at <see cref="Volume"/> in 0..1.
/// <see cref="LowPass"/> (Hz, 0 for none) softens bright waveforms.
/// </summary>
public readonly record struct Tone(
    Waveform Waveform,
    float Start,
    float Duration,
    float Frequency,
    float Volume,
    Envelope Envelope,
    float EndFrequency = 0f,
    float Duty = 0.5f,
    float LowPass = 0f,
    float VibratoDepth = 0f,
    float VibratoRate = 0f);
