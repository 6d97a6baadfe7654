/*
 * Checks how AudioMixer combines channel volume and fade with a source's own volume, reading the
 * results from the sounds AudioRecorder keeps. One looping music clip and one-shot hits share a
 * source, so a change that leaked into the other channel would show.
 */
using Hatchery.Engine.Audio;
using Hatchery.Engine.Hosting;
using Hatchery.Engine.Objects;
using Hatchery.Engine.Tests.Support;

namespace Hatchery.Engine.Tests.Audio;

public sealed class AudioMixerTests
{
    private readonly HeadlessHost _host = Hosts.Create();
    private readonly AudioClip _music = new("music", new float[4410]) { Channel = AudioChannel.Music };
    /// <summary>
    /// No channel is set here; the Effects volume reaching this clip shows that to be its default.
    /// </summary>
    private readonly AudioClip _hit = new("hit", new float[4410]);

    private AudioMixer Mixer => AudioMixer.Of(_host.Runtime);

    [Fact]
    public void Each_channels_volume_and_fade_reach_only_its_own_sounds_also_those_already_playing()
    {
        var source = new GameObject(_host.Runtime, "Speaker").AddComponent<AudioSource>(s =>
        {
            s.Clip = _music;
            s.Loop = true;
            s.Volume = 0.8f;
        });
        source.PlayOneShot(_hit, 0.5f);
        var recorded = AudioRecorder.Of(_host.Runtime).Sounds;
        var music = recorded.Single(sound => sound.Clip == _music);
        var hit = recorded.Single(sound => sound.Clip == _hit);

        Mixer.SetVolume(AudioChannel.Effects, 0.5f);
        // The hit gets 0.8 * 0.5 * 0.5 = 0.2, and the music keeps 0.8.
        Assert.Equal((0.8f, 0.2f), (music.Volume, hit.Volume));

        Mixer.SetVolume(AudioChannel.Music, 0.25f);
        Mixer.SetFade(AudioChannel.Music, 0.5f);
        // Volume and fade multiply: 0.8 * 0.25 * 0.5 = 0.1.
        Assert.Equal((0.1f, 0.2f), (music.Volume, hit.Volume));

        // A sound started now starts at the mixed volume.
        source.PlayOneShot(_hit);
        // Without a scale of its own the hit starts at 0.8 * 0.5.
        Assert.Equal(0.4f, recorded[^1].StartVolume);

        // Out-of-range settings are clamped.
        Mixer.SetVolume(AudioChannel.Effects, 3f);
        Assert.Equal(1f, Mixer.Volume(AudioChannel.Effects));
        Assert.Throws<ArgumentOutOfRangeException>(() => Mixer.SetVolume(AudioChannel.Music, float.NaN));
    }
}
