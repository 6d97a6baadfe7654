using Hatchery.Engine.Platform;

namespace Hatchery.Engine.Audio;

/// <summary>
/// Mixes tones into a clip of fixed length, then shapes the mix (low-pass, normalise, soft clip). For a
/// <see cref="SeamlessLoop"/> clip, whatever sounds past the end wraps round to the start and the filters
/// run round the loop, so the clip repeats without a seam. Otherwise sound past the end is cut off.
/// </summary>
public sealed class ClipSynthesizer
{
    /// <summary>Where <see cref="Normalize"/> puts the loudest sample unless told otherwise: a little headroom below full scale.</summary>
    public const float DefaultPeak = 0.9f;

    private readonly float[] _mix;
    private readonly IRandomGenerator _random;

    public ClipSynthesizer(float lengthSeconds, IRandomGenerator random, bool seamlessLoop = false, int sampleRate = AudioClip.DefaultSampleRate)
    {
        ArgumentNullException.ThrowIfNull(random);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        if (!(lengthSeconds > 0f) || !float.IsFinite(lengthSeconds))
        {
            throw new ArgumentOutOfRangeException(nameof(lengthSeconds), "A clip needs a positive length.");
        }

        SampleRate = sampleRate;
        SeamlessLoop = seamlessLoop;
        _random = random;
        _mix = new float[Math.Max(1, (int)MathF.Round(lengthSeconds * sampleRate))];
    }

    public int SampleRate { get; }

    public bool SeamlessLoop { get; }

    public int SampleCount => _mix.Length;

    /// <summary>Mixes one tone in.</summary>
    public ClipSynthesizer Add(Tone tone)
    {
        if (tone.Volume == 0f || !(tone.Duration > 0f) || !(tone.Frequency > 0f))
        {
            return this;
        }

        var oscillator = new Oscillator(tone.Waveform, _random, tone.Duty);
        var first = (int)MathF.Round(tone.Start * SampleRate);
        var count = (int)MathF.Ceiling(tone.Envelope.TotalLength(tone.Duration) * SampleRate);
        var glide = tone.EndFrequency > 0f ? tone.EndFrequency / tone.Frequency : 1f;
        var smoothing = tone.LowPass > 0f ? OnePoleCoefficient(tone.LowPass) : 1f;
        var filtered = 0f;
        for (var i = 0; i < count; i++)
        {
            var index = first + i;
            if (SeamlessLoop)
            {
                index = ((index % _mix.Length) + _mix.Length) % _mix.Length;
            }
            else if (index >= _mix.Length)
            {
                break;
            }

            var time = (float)i / SampleRate;
            var progress = Math.Min(time / tone.Duration, 1f);
            double frequency = tone.Frequency * MathF.Pow(glide, progress);
            if (tone.VibratoDepth > 0f)
            {
                frequency *= 1.0 + tone.VibratoDepth * MathF.Sin(MathF.Tau * tone.VibratoRate * time);
            }

            var raw = oscillator.Next(frequency, SampleRate);
            filtered += smoothing * (raw - filtered);
            if (index >= 0)
            {
                _mix[index] += filtered * tone.Volume * tone.Envelope.LevelAt(time, tone.Duration);
            }
        }

        return this;
    }

    /// <summary>A gentle one-pole low-pass over the whole mix.</summary>
    public ClipSynthesizer LowPass(float cutoffHertz)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(cutoffHertz);
        var a = OnePoleCoefficient(cutoffHertz);
        var state = 0f;
        if (SeamlessLoop)
        {
            // One pass to learn where the filter stands at the end, so the second starts from there.
            foreach (var sample in _mix)
            {
                state += a * (sample - state);
            }
        }

        for (var i = 0; i < _mix.Length; i++)
        {
            state += a * (_mix[i] - state);
            _mix[i] = state;
        }

        return this;
    }

    /// <summary>Scales the mix so its loudest sample reaches <paramref name="peak"/>; silence stays silent.</summary>
    public ClipSynthesizer Normalize(float peak = DefaultPeak)
    {
        var loudest = 0f;
        foreach (var sample in _mix)
        {
            loudest = MathF.Max(loudest, MathF.Abs(sample));
        }

        if (loudest > 0f)
        {
            var gain = Math.Clamp(peak, 0f, 1f) / loudest;
            for (var i = 0; i < _mix.Length; i++)
            {
                _mix[i] *= gain;
            }
        }

        return this;
    }

    /// <summary>Rounds off peaks smoothly (tanh); the result always lies inside -1..1.</summary>
    public ClipSynthesizer SoftClip(float drive = 1f)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(drive);
        var scale = 1f / MathF.Tanh(drive);
        for (var i = 0; i < _mix.Length; i++)
        {
            _mix[i] = Math.Clamp(MathF.Tanh(_mix[i] * drive) * scale, -1f, 1f);
        }

        return this;
    }

    /// <summary>The clip as mixed so far (a copy: the synthesizer may go on).</summary>
    public AudioClip Build(string name)
    {
        var samples = (float[])_mix.Clone();
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] = Math.Clamp(samples[i], -1f, 1f);
        }

        return new AudioClip(name, samples, SampleRate);
    }

    private float OnePoleCoefficient(float cutoffHertz) => 1f - MathF.Exp(-MathF.Tau * cutoffHertz / SampleRate);
}
