namespace Hatchery.Engine.Audio;

/// <summary>
/// One running oscillator: keeps its phase between samples so the frequency may change smoothly.
/// Noise draws its levels from the injected generator, so a fixed seed gives the same sound each time.
/// </summary>
public sealed class Oscillator
{
    private const float HalfCycle = 0.5f;
    private const float QuarterCycle = 0.25f;

    // A pulse is high for at least this share of a cycle and at most one less it, so it never falls silent.
    private const float MinDuty = 0.01f;
    private const float MaxDuty = 1f - MinDuty;

    private readonly Waveform _waveform;
    private readonly float _duty;
    private readonly Platform.IRandomGenerator _random;
    private double _phase;
    private float _noiseLevel;

    public Oscillator(Waveform waveform, Platform.IRandomGenerator random, float duty = HalfCycle)
    {
        ArgumentNullException.ThrowIfNull(random);
        _waveform = waveform;
        _duty = Math.Clamp(duty, MinDuty, MaxDuty);
        _random = random;
        _noiseLevel = NextNoise();
    }

    /// <summary>The level at the current phase, then the phase advances by one sample of <paramref name="frequency"/>.</summary>
    public float Next(double frequency, int sampleRate)
    {
        var value = Shape((float)_phase);
        _phase += frequency / sampleRate;
        if (_phase >= 1.0)
        {
            _phase -= Math.Floor(_phase);
            if (_waveform == Waveform.Noise)
            {
                _noiseLevel = NextNoise();
            }
        }

        return value;
    }

    /// <summary>The shape of one cycle at <paramref name="phase"/> in 0..1, for the periodic waveforms.</summary>
    public static float Shape(Waveform waveform, float phase, float duty = HalfCycle) => waveform switch
    {
        Waveform.Sine => MathF.Sin(MathF.Tau * phase),
        Waveform.Square => phase < duty ? 1f : -1f,
        Waveform.Triangle => phase < QuarterCycle ? 4f * phase
            : phase < 3f * QuarterCycle ? 2f - 4f * phase
            : 4f * phase - 4f,
        Waveform.Saw => 2f * phase - 1f,
        _ => 0f,
    };

    private float Shape(float phase) => _waveform == Waveform.Noise ? _noiseLevel : Shape(_waveform, phase, _duty);

    private float NextNoise() => (float)(_random.NextDouble() * 2.0 - 1.0);
}
