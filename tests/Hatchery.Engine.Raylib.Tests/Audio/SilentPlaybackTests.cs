/*
 * Checks how long SilentPlayback reports a voice as playing, using a fake clock so that no test
 * really waits. Each test starts the shared half-second clip, moves the clock on and asks
 * IsPlaying about the voice that Play returned.
 */
using Hatchery.Engine.Audio;
using Hatchery.Engine.Raylib.Audio;
using Microsoft.Extensions.Time.Testing;

namespace Hatchery.Engine.Raylib.Tests.Audio;

public sealed class SilentPlaybackTests
{
    private readonly FakeTimeProvider _clock = new();
    private readonly AudioClip _clip = new("beep", new float[AudioClip.DefaultSampleRate / 2]); // half a second

    [Fact]
    public void A_clip_sounds_for_its_length_without_a_device()
    {
        using var playback = new SilentPlayback(_clock);
        var voice = playback.Play(_clip, 1f, loop: false);

        // 0.49 s is just short of the clip's 0.5 s, and the next step brings it to 0.51 s. No
        // Update is called, so IsPlaying must go by the clock itself.
        _clock.Advance(TimeSpan.FromSeconds(0.49));
        Assert.True(playback.IsPlaying(voice));

        _clock.Advance(TimeSpan.FromSeconds(0.02));
        Assert.False(playback.IsPlaying(voice));
    }

    [Fact]
    public void A_looping_clip_sounds_until_stopped()
    {
        using var playback = new SilentPlayback(_clock);
        var voice = playback.Play(_clip, 0.5f, loop: true);

        _clock.Advance(TimeSpan.FromMinutes(10));
        playback.Update();
        Assert.True(playback.IsPlaying(voice));

        playback.Stop(voice);
        Assert.False(playback.IsPlaying(voice));
    }

    [Fact]
    public void Voices_are_told_apart_and_ended_ones_forgotten()
    {
        using var playback = new SilentPlayback(_clock);
        var first = playback.Play(_clip, 1f, loop: false);
        var second = playback.Play(_clip, 1f, loop: true);

        // One second is twice the clip's length, so the first voice is over before Update runs.
        // Setting its volume afterwards must do no harm.
        _clock.Advance(TimeSpan.FromSeconds(1));
        playback.Update();
        playback.SetVolume(first, 0.2f);

        Assert.NotEqual(first, second);
        Assert.False(playback.IsPlaying(first));
        Assert.True(playback.IsPlaying(second));
        Assert.False(playback.IsPlaying(default));
    }
}
