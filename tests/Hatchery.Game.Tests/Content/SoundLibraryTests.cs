/*
 * Checks the clips a SoundLibrary makes for every SoundEffect and MusicTheme value. The fixture
 * holds one library for the whole class, so the tests share its clips and must only read them. The
 * theories take their cases from the enums, and the helpers at the end reduce a clip to one number
 * (peak, root mean square or median step) for the assertions to bound.
 */
using Hatchery.Engine.Audio;
using Hatchery.Game.Content;

namespace Hatchery.Game.Tests.Content;

public sealed class SoundLibraryTests : IClassFixture<SoundLibraryFixture>
{
    private const float MinimumMusicSeconds = 8f;
    private const float MaximumMusicSeconds = 16f;

    private readonly SoundLibrary _sounds;

    public SoundLibraryTests(SoundLibraryFixture fixture) => _sounds = fixture.Sounds;

    public static TheoryData<SoundEffect> Effects() => new(Enum.GetValues<SoundEffect>());

    public static TheoryData<MusicTheme> Themes() => new(Enum.GetValues<MusicTheme>());

    [Theory]
    [MemberData(nameof(Effects))]
    public void EffectsAreShortAudibleAndEndInSilence(SoundEffect effect)
    {
        var clip = _sounds.Effect(effect);

        Assert.InRange(clip.Length, 0.01f, 2.5f);
        AssertWellFormed(clip);
        Assert.InRange(Peak(clip.Samples), 0.5f, 1f);
        Assert.True(MathF.Abs(clip.Samples[^1]) < 0.01f, $"{effect} ends on {clip.Samples[^1]}");
        Assert.True(MathF.Abs(clip.Samples[0]) < 0.05f, $"{effect} starts on {clip.Samples[0]}");
        // A second request has to return the same object, so a clip is made once per library.
        Assert.Same(clip, _sounds.Effect(effect));
    }

    [Theory]
    [MemberData(nameof(Themes))]
    public void MusicLoopsLastEightToSixteenSecondsAndJoinWithoutAClick(MusicTheme theme)
    {
        var clip = _sounds.Music(theme);
        var samples = clip.Samples;

        Assert.InRange(clip.Length, MinimumMusicSeconds, MaximumMusicSeconds);
        AssertWellFormed(clip);
        Assert.InRange(Peak(samples), 0.5f, 1f);
        Assert.True(Rms(samples) > 0.05f, $"{theme} is nearly silent");
        var join = MathF.Abs(samples[0] - samples[^1]);
        Assert.True(join < 0.05f, $"{theme} jumps by {join} where it loops");
        // The loop plays the last sample and then the first, so their gap is judged against the
        // clip's own movement: with a median step of 0.002 the limit is 0.002 * 4 + 0.005 = 0.013,
        // tighter than the fixed 0.05.
        Assert.True(join <= TypicalStep(samples) * 4f + 0.005f, $"{theme} jumps by {join} where it loops, more than its music does");
    }

    [Fact]
    public void ThemesDifferAndTheSameLibraryAlwaysMakesTheSameSounds()
    {
        // A separate library makes its own clips, so equal samples show that the making is
        // repeatable, not just that a clip is kept.
        var other = new SoundLibrary(SoundLibraryFixture.SampleRate);

        Assert.Equal(_sounds.Music(MusicTheme.Menu).Samples.ToArray(), other.Music(MusicTheme.Menu).Samples.ToArray());
        Assert.Equal(_sounds.Effect(SoundEffect.KnifeHit).Samples.ToArray(), other.Effect(SoundEffect.KnifeHit).Samples.ToArray());
        Assert.NotEqual(_sounds.Music(MusicTheme.Menu).Length, _sounds.Music(MusicTheme.Runner).Length);
        Assert.Same(_sounds.Music(MusicTheme.Chance), _sounds.Music(MusicTheme.Chance));
    }

    [Fact]
    public void UnknownSoundsAreRefused()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => _sounds.Effect((SoundEffect)99));
        Assert.Throws<ArgumentOutOfRangeException>(() => _sounds.Music((MusicTheme)99));
    }

    private static void AssertWellFormed(AudioClip clip)
    {
        Assert.Equal(SoundLibraryFixture.SampleRate, clip.SampleRate);
        foreach (var sample in clip.Samples)
        {
            Assert.True(float.IsFinite(sample) && sample is >= -1f and <= 1f, $"{clip.Name} holds {sample}");
        }
    }

    private static float Peak(ReadOnlySpan<float> samples)
    {
        var peak = 0f;
        foreach (var sample in samples)
        {
            peak = MathF.Max(peak, MathF.Abs(sample));
        }

        return peak;
    }

    private static float Rms(ReadOnlySpan<float> samples)
    {
        // A double total keeps small squares from being rounded away over the 350,000 or more
        // samples of an eight-second theme.
        var sum = 0.0;
        foreach (var sample in samples)
        {
            sum += sample * sample;
        }

        return (float)Math.Sqrt(sum / samples.Length);
    }

    // The median step between neighbouring samples: how much the music itself moves from one to the next.
    private static float TypicalStep(ReadOnlySpan<float> samples)
    {
        var steps = new float[samples.Length - 1];
        for (var i = 1; i < samples.Length; i++)
        {
            steps[i - 1] = MathF.Abs(samples[i] - samples[i - 1]);
        }

        Array.Sort(steps);
        // The middle of the sorted steps ignores a few large jumps; with four steps it is index 2,
        // the upper of the middle pair. A clip needs at least two samples, or there is no step to
        // read.
        return steps[steps.Length / 2];
    }
}
