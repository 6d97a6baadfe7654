namespace Hatchery.Engine.Audio;

/// <summary>
/// Attack, decay, sustain, release: the loudness of a note over time, in seconds (<see cref="Sustain"/> is
/// a level in 0..1). The note rises over the attack, falls to the sustain level over the decay, holds until
/// the note's duration ends, then fades out over the release.
/// </summary>
public readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>The shortest attack and release used, so that no note starts or stops with a click.</summary>
    public const float MinimumRamp = 0.002f;

    /// <summary>A short pluck: instant rise, quick fall to silence.</summary>
    public static readonly Envelope Pluck = new(0.003f, 0.18f, 0f, 0.05f);

    /// <summary>An organ-like note: quick rise, full while held, short fade.</summary>
    public static readonly Envelope Held = new(0.01f, 0.05f, 0.8f, 0.08f);

    /// <summary>A slow pad.</summary>
    public static readonly Envelope Pad = new(0.25f, 0.3f, 0.7f, 0.5f);

    /// <summary>The loudness at <paramref name="time"/> seconds into a note held for <paramref name="duration"/> seconds.</summary>
    public float LevelAt(float time, float duration)
    {
        if (time < 0f)
        {
            return 0f;
        }

        var attack = MathF.Max(Attack, MinimumRamp);
        var release = MathF.Max(Release, MinimumRamp);
        var sustain = Math.Clamp(Sustain, 0f, 1f);
        if (time >= duration)
        {
            var fade = 1f - (time - duration) / release;
            return fade <= 0f ? 0f : HeldLevel(duration, attack, sustain) * fade;
        }

        return HeldLevel(time, attack, sustain);
    }

    /// <summary>How long the note sounds in all: its duration plus the release.</summary>
    public float TotalLength(float duration) => duration + MathF.Max(Release, MinimumRamp);

    private float HeldLevel(float time, float attack, float sustain)
    {
        if (time < attack)
        {
            return time / attack;
        }

        var decayed = time - attack;
        return Decay <= 0f || decayed >= Decay ? sustain : 1f + (sustain - 1f) * (decayed / Decay);
    }
}
