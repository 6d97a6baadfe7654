/*
 * Samples LevelAt at chosen times to pin an Envelope's curve for a note held one second, a note
 * released early and a note with zero-length ramps.
 */
using Hatchery.Engine.Audio;

namespace Hatchery.Engine.Tests.Audio;

public class EnvelopeTests
{
    private static readonly Envelope Shape = new(0.1f, 0.2f, 0.5f, 0.4f);

    /// <summary>
    /// With the note held for 1 s, 1.2 s is halfway through the 0.4 s release, so the level is 0.5
    /// × (1 - 0.2 / 0.4) = 0.25.
    /// </summary>
    [Theory]
    [InlineData(-0.1f, 0f)]
    [InlineData(0f, 0f)]
    [InlineData(0.05f, 0.5f)]
    [InlineData(0.1f, 1f)]
    [InlineData(0.2f, 0.75f)]
    [InlineData(0.3f, 0.5f)]
    [InlineData(0.9f, 0.5f)]
    [InlineData(1.2f, 0.25f)]
    [InlineData(1.4f, 0f)]
    [InlineData(3f, 0f)]
    public void FollowsAttackDecaySustainRelease(float time, float expected) =>
        Assert.Equal(expected, Shape.LevelAt(time, 1f), 4);

    [Fact]
    public void ReleaseStartsFromWhereAShortNoteWas()
    {
        // Let go during the attack: the fade starts from the level reached, not from the sustain.
        Assert.Equal(0.25f, Shape.LevelAt(0.05f + 0.2f, 0.05f), 4);
        Assert.Equal(1.4f, Shape.TotalLength(1f), 5);
    }

    [Fact]
    public void ZeroRampsStillRiseAndFallWithoutAJump()
    {
        var sharp = new Envelope(0f, 0f, 1f, 0f);

        Assert.Equal(0f, sharp.LevelAt(0f, 1f));
        // One millisecond in, the level must be near one half, so a zero ramp still has to last
        // about two milliseconds.
        Assert.InRange(sharp.LevelAt(0.001f, 1f), 0.4f, 0.6f);
        Assert.InRange(sharp.LevelAt(1.001f, 1f), 0.4f, 0.6f);
    }
}
