namespace Hatchery.Engine.Audio;

/// <summary>A sound held in memory: mono samples in -1..1 at <see cref="SampleRate"/> samples a second.</summary>
public sealed class AudioClip
{
    public const int DefaultSampleRate = 44100;

    private readonly float[] _samples;

    /// <summary>A clip over the given samples, which it takes over (no copy).</summary>
    /// <exception cref="ArgumentException">A sample is not a finite number.</exception>
    public AudioClip(string name, float[] samples, int sampleRate = DefaultSampleRate)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(samples);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        foreach (var sample in samples)
        {
            if (!float.IsFinite(sample))
            {
                throw new ArgumentException($"Clip '{name}' holds a sample that is not a finite number.", nameof(samples));
            }
        }

        Name = name;
        _samples = samples;
        SampleRate = sampleRate;
    }

    public string Name { get; }

    /// <summary>Whose volume applies to the clip: effects unless the content marks it as music.</summary>
    public AudioChannel Channel { get; set; } = AudioChannel.Effects;

    public int SampleRate { get; }

    public ReadOnlySpan<float> Samples => _samples;

    public int SampleCount => _samples.Length;

    /// <summary>Length in seconds.</summary>
    public float Length => (float)_samples.Length / SampleRate;

    public override string ToString() => $"AudioClip '{Name}' {Length:0.###} s";
}
