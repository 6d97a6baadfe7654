/*
 * Renders short clips with ClipSynthesizer and judges them by measurement instead of by stored
 * samples. Synth creates a synthesizer with a fixed seed and rate, tones and filters are chained
 * onto it, and Build turns the mix into an AudioClip. Peak then measures loudness in a time window
 * and Crossings estimates pitch.
 */
using Hatchery.Engine.Audio;
using Hatchery.Engine.Platform;

namespace Hatchery.Engine.Tests.Audio;

public class ClipSynthesizerTests
{
    private const int Rate = 8000;
    /// <summary>
    /// With this envelope a tone of level 0.5 peaks at about 0.5 in its middle, so measured peaks
    /// can be compared with the level asked for.
    /// </summary>
    private static readonly Envelope Flat = new(0.005f, 0f, 1f, 0.005f);

    [Fact]
    public void ClipHasTheAskedLengthAndHoldsTheTone()
    {
        var clip = Synth(1f).Add(new Tone(Waveform.Sine, 0.25f, 0.5f, 200f, 0.5f, Flat)).Build("tone");

        Assert.Equal(Rate, clip.SampleCount);
        Assert.Equal(1f, clip.Length);
        // The tone runs from 0.25 s to 0.75 s. The windows keep clear of both edges, where the
        // level is still changing.
        Assert.Equal(0f, Peak(clip, 0f, 0.24f));
        Assert.InRange(Peak(clip, 0.3f, 0.7f), 0.49f, 0.51f);
        Assert.Equal(0f, Peak(clip, 0.8f, 1f));
    }

    [Fact]
    public void GlideMovesThePitchFromStartToEnd()
    {
        var clip = Synth(2f).Add(new Tone(Waveform.Sine, 0f, 2f, 100f, 0.8f, Flat, EndFrequency: 400f)).Build("sweep");

        // A steady 100 Hz would give 20 crossings in 0.2 s and 400 Hz would give 80. The ranges
        // leave room because the pitch is already moving within the window.
        Assert.InRange(Crossings(clip, 0f, 0.2f), 18, 23);
        Assert.InRange(Crossings(clip, 1.8f, 2f), 72, 82);
    }

    [Fact]
    public void LoopWrapsSoundPastTheEndToTheStart()
    {
        // The tone ends at 1.2 s, so in a loop of 1 s its last 0.2 s land at the start. Without
        // looping that part is dropped.
        var tone = new Tone(Waveform.Sine, 0.9f, 0.3f, 200f, 0.5f, Flat);

        var looped = Synth(1f, loop: true).Add(tone).Build("loop");
        var cut = Synth(1f).Add(tone).Build("cut");

        Assert.InRange(Peak(looped, 0.05f, 0.15f), 0.45f, 0.51f);
        Assert.Equal(0f, Peak(cut, 0.05f, 0.15f));
        Assert.Equal(Peak(looped, 0.92f, 1f), Peak(cut, 0.92f, 1f));
    }

    [Fact]
    public void LoopedToneAcrossTheSeamJoinsSmoothly()
    {
        var clip = Synth(1f, loop: true)
            .Add(new Tone(Waveform.Triangle, 0.8f, 0.5f, 110f, 0.6f, Flat, LowPass: 900f))
            .LowPass(2000f)
            .Build("seam");

        var samples = clip.Samples;
        var largestStep = 0f;
        for (var i = 1; i < samples.Length; i++)
        {
            largestStep = MathF.Max(largestStep, MathF.Abs(samples[i] - samples[i - 1]));
        }

        // The step from the last sample to the first may be hardly larger than the largest step
        // inside the clip; a bigger one would be a jump at the seam.
        Assert.True(MathF.Abs(samples[0] - samples[^1]) <= largestStep * 1.05f);
    }

    [Fact]
    public void NormalizeAndSoftClipKeepTheMixInsideTheRange()
    {
        var synth = Synth(0.5f);
        for (var i = 0; i < 6; i++)
        {
            // Six tones of 0.9 can add up to 5.4, far outside the range that Build has to keep.
            synth.Add(new Tone(Waveform.Square, 0f, 0.4f, 100f + i * 37f, 0.9f, Flat));
        }

        var loud = synth.Build("loud");
        Assert.InRange(Peak(loud, 0f, 0.5f), 0.99f, 1f);

        // The synthesizer is used again after Build, so building must leave the mix intact for
        // further steps.
        var normalised = synth.Normalize(0.5f).Build("normal");
        Assert.Equal(0.5f, Peak(normalised, 0f, 0.5f), 3);

        var clipped = synth.Normalize(1f).SoftClip(3f).Build("soft");
        Assert.InRange(Peak(clipped, 0f, 0.5f), 0.9f, 1f);
    }

    [Fact]
    public void NormalizingSilenceLeavesSilence()
    {
        // Scaling by a peak of 0 would divide by zero and give NaN samples, which AudioClip
        // refuses.
        var clip = Synth(0.1f).Normalize().Build("quiet");

        Assert.Equal(0f, Peak(clip, 0f, 0.1f));
    }

    [Fact]
    public void LowPassTamesHighFrequencies()
    {
        var bright = Synth(0.5f).Add(new Tone(Waveform.Square, 0f, 0.5f, 2000f, 0.5f, Flat)).Build("bright");
        // The 2000 Hz tone lies ten times above the cutoff, so little of it should remain.
        var soft = Synth(0.5f).Add(new Tone(Waveform.Square, 0f, 0.5f, 2000f, 0.5f, Flat)).LowPass(200f).Build("soft");

        Assert.True(Peak(soft, 0.1f, 0.4f) < Peak(bright, 0.1f, 0.4f) / 4f);
    }

    [Fact]
    public void SameSeedGivesTheSameNoise()
    {
        var tone = new Tone(Waveform.Noise, 0f, 0.2f, 3000f, 0.7f, Envelope.Pluck);

        // Both runs get a new generator with seed 9; sharing one would let the second run continue
        // the sequence.
        var first = new ClipSynthesizer(0.3f, new Pcg32RandomGenerator(9), sampleRate: Rate).Add(tone).Build("a");
        var second = new ClipSynthesizer(0.3f, new Pcg32RandomGenerator(9), sampleRate: Rate).Add(tone).Build("b");

        Assert.Equal(first.Samples.ToArray(), second.Samples.ToArray());
        // Two silent clips would be equal too, so this makes sure that there is noise to compare.
        Assert.True(Peak(first, 0f, 0.1f) > 0.1f);
    }

    /// <summary>
    /// NaN makes every ordered comparison false, so a plain test for zero or less would let it
    /// through.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    public void LengthMustBePositive(float length) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => new ClipSynthesizer(length, new Pcg32RandomGenerator(1)));

    private static ClipSynthesizer Synth(float length, bool loop = false) =>
        new(length, new Pcg32RandomGenerator(7), loop, Rate);

    /// <summary>
    /// Takes the largest absolute sample from the start of the window up to but not including its
    /// end, cut off at the clip's end. An empty window gives 0, the same as silence.
    /// </summary>
    private static float Peak(AudioClip clip, float from, float to)
    {
        var peak = 0f;
        var samples = clip.Samples;
        for (var i = (int)(from * Rate); i < Math.Min(samples.Length, (int)(to * Rate)); i++)
        {
            peak = MathF.Max(peak, MathF.Abs(samples[i]));
        }

        return peak;
    }

    private static int Crossings(AudioClip clip, float from, float to)
    {
        var samples = clip.Samples;
        var count = 0;
        // Starting one sample late keeps the look back at i - 1 inside the window.
        for (var i = (int)(from * Rate) + 1; i < Math.Min(samples.Length, (int)(to * Rate)); i++)
        {
            // Counting rises through zero but not falls gives one per cycle, so the count divided
            // by the window's seconds is the frequency.
            count += samples[i - 1] < 0f && samples[i] >= 0f ? 1 : 0;
        }

        return count;
    }
}
