/*
 * Checks the Oscillator in two ways: Shape must give known levels at fixed phases, and running
 * instances are judged by what a long series of samples adds up to. Next returns one sample per
 * call and moves the wave on, so a loop of Rate samples covers one second of sound. Noise has no
 * known levels, so two instances seeded alike are compared with each other.
 */
using Hatchery.Engine.Audio;
using Hatchery.Engine.Platform;

namespace Hatchery.Engine.Tests.Audio;

public class OscillatorTests
{
    private const int Rate = 8000;

    [Theory]
    [InlineData(Waveform.Sine, 0f, 0f)]
    [InlineData(Waveform.Sine, 0.25f, 1f)]
    [InlineData(Waveform.Sine, 0.75f, -1f)]
    [InlineData(Waveform.Triangle, 0f, 0f)]
    [InlineData(Waveform.Triangle, 0.25f, 1f)]
    [InlineData(Waveform.Triangle, 0.5f, 0f)]
    [InlineData(Waveform.Triangle, 0.75f, -1f)]
    [InlineData(Waveform.Saw, 0f, -1f)]
    [InlineData(Waveform.Saw, 0.5f, 0f)]
    [InlineData(Waveform.Square, 0.1f, 1f)]
    [InlineData(Waveform.Square, 0.6f, -1f)]
    public void ShapesHaveTheirKnownLevels(Waveform waveform, float phase, float expected) =>
        Assert.Equal(expected, Oscillator.Shape(waveform, phase), 4);

    [Theory]
    [InlineData(0.125f)]
    [InlineData(0.5f)]
    [InlineData(0.75f)]
    public void SquareIsHighForItsDutyFraction(float duty)
    {
        var oscillator = new Oscillator(Waveform.Square, new Pcg32RandomGenerator(1), duty);

        var high = 0;
        // One second at 97 Hz is 97 whole cycles, so no partial cycle skews the share of high
        // samples. 97 and 8000 share no factor, which spreads the samples evenly over the phase.
        for (var i = 0; i < Rate; i++)
        {
            high += oscillator.Next(97, Rate) > 0f ? 1 : 0;
        }

        Assert.Equal(duty, (float)high / Rate, 2);
    }

    [Theory]
    [InlineData(Waveform.Sine, 220)]
    [InlineData(Waveform.Triangle, 330)]
    [InlineData(Waveform.Saw, 100)]
    public void RunsAtTheAskedFrequency(Waveform waveform, int frequency)
    {
        var oscillator = new Oscillator(waveform, new Pcg32RandomGenerator(1));

        var previous = oscillator.Next(frequency, Rate);
        var upwardCrossings = 0;
        for (var i = 1; i < Rate; i++)
        {
            var value = oscillator.Next(frequency, Rate);
            // Each tested shape rises through zero once per cycle (the saw's wrap is a fall), so
            // one second holds about as many crossings as the frequency. A crossing may be missed
            // at the ends, hence the margin of one.
            upwardCrossings += previous < 0f && value >= 0f ? 1 : 0;
            previous = value;
        }

        Assert.InRange(upwardCrossings, frequency - 1, frequency + 1);
    }

    [Fact]
    public void NoiseRepeatsForTheSameSeedAndStaysInRange()
    {
        var first = new Oscillator(Waveform.Noise, new Pcg32RandomGenerator(42));
        var second = new Oscillator(Waveform.Noise, new Pcg32RandomGenerator(42));

        var distinct = new HashSet<float>();
        for (var i = 0; i < 1000; i++)
        {
            var a = first.Next(4000, Rate);
            Assert.Equal(a, second.Next(4000, Rate));
            Assert.InRange(a, -1f, 1f);
            distinct.Add(a);
        }

        // 1000 samples at 4000 Hz cover 500 cycles, so one fresh value per cycle is enough to pass
        // 400.
        Assert.True(distinct.Count > 400);
    }
}
