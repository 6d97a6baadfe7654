/*
 * Checks how AudioClip derives its length and which input its constructor refuses.
 */
using Hatchery.Engine.Audio;

namespace Hatchery.Engine.Tests.Audio;

public class AudioClipTests
{
    [Fact]
    public void LengthComesFromSamplesAndRate()
    {
        // 22050 samples at 44100 a second last 0.5 s.
        var clip = new AudioClip("beep", new float[22050], 44100);

        Assert.Equal(0.5f, clip.Length);
        Assert.Equal(22050, clip.SampleCount);
        Assert.Equal("beep", clip.Name);
    }

    /// <summary>
    /// The bad value sits between good ones, so checking the ends would not find it.
    /// </summary>
    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void NonFiniteSamplesAreRefused(float bad) =>
        Assert.Throws<ArgumentException>(() => new AudioClip("bad", [0f, bad, 0f]));

    [Fact]
    public void RateMustBePositive() =>
        Assert.Throws<ArgumentOutOfRangeException>(() => new AudioClip("bad", [0f], 0));
}
