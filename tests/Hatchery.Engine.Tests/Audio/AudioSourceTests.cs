/*
 * Checks AudioSource through AudioRecorder, which lists started sounds in order and tells whether
 * they were stopped, so no audio device is needed. AddSource creates a configured source on the
 * test's own host, and stepping that host moves playback time on. The last test swaps the recorder
 * for another playback system.
 */
using Hatchery.Engine.Audio;
using Hatchery.Engine.Hosting;
using Hatchery.Engine.Objects;
using Hatchery.Engine.Tests.Support;

namespace Hatchery.Engine.Tests.Audio;

public sealed class AudioSourceTests
{
    /// <summary>
    /// The clips are silent; their lengths are what the tests use.
    /// </summary>
    private static readonly AudioClip Music = Clip("music", seconds: 2f);
    private static readonly AudioClip Coin = Clip("coin", seconds: 0.25f);

    private readonly HeadlessHost _host = Hosts.Create();

    /// <summary>
    /// Being looked up at the time of use, the recorder is not requested before the last test has
    /// added its own playback.
    /// </summary>
    private AudioRecorder Recorder => AudioRecorder.Of(_host.Runtime);

    [Fact]
    public void PlayStopAndOneShotsAreRecordedWithTheirVolumes()
    {
        var source = AddSource(s =>
        {
            s.Clip = Music;
            s.Loop = true;
            s.PlayOnAwake = false;
            s.Volume = 0.5f;
        });
        Assert.Empty(Recorder.Sounds);

        source.Play();
        source.PlayOneShot(Coin, 0.5f);

        Assert.True(source.IsPlaying);
        // Sounds are listed in starting order. The coin starts at source volume times its own
        // scale, 0.5 * 0.5 = 0.25.
        Assert.Collection(
            Recorder.Sounds,
            music => Assert.Equal((Music, 0.5f, true), (music.Clip, music.StartVolume, music.Loop)),
            coin => Assert.Equal((Coin, 0.25f, false), (coin.Clip, coin.StartVolume, coin.Loop)));

        source.Stop();

        Assert.False(source.IsPlaying);
        // Stop ends the one-shot as well as the main clip.
        Assert.All(Recorder.Sounds, sound => Assert.True(sound.WasStopped));
    }

    [Fact]
    public void PlayOnAwakeStartsTheClipAndDisablingStopsIt()
    {
        var source = AddSource(s => s.Clip = Music);

        Assert.True(source.IsPlaying);
        source.Enabled = false;
        Assert.False(Recorder.IsSounding(Music));

        source.Enabled = true;
        // Enabling starts a new sound instead of resuming the stopped one, which stays in the
        // list.
        Assert.Equal(2, Recorder.Sounds.Count);
        _host.Runtime.Destroy(source.GameObject);
        // A frame runs before the check, so the test does not demand that the sound end inside
        // Destroy itself.
        _host.Step();
        Assert.False(Recorder.IsSounding(Music));
    }

    [Fact]
    public void ClipThatDoesNotLoopEndsAfterItsLength()
    {
        var source = AddSource(s => s.Clip = Music);

        // The clip lasts 2 s: 1.9 s is just short of its end and 2.1 s just past it.
        _host.StepSeconds(1.9);
        Assert.True(source.IsPlaying);
        _host.StepSeconds(0.2);

        Assert.False(source.IsPlaying);
        // WasStopped marks a sound that was cut off, not one that ran out.
        Assert.False(Recorder.Sounds[0].WasStopped);
    }

    [Fact]
    public void PlayingAgainRestartsTheMainClipButOneShotsOverlap()
    {
        var source = AddSource(s => s.Clip = Music);
        source.PlayOneShot(Coin);
        source.PlayOneShot(Coin);

        source.Play();

        // The four are the start on awake, two coins and the restart. The restart cuts off the
        // first music sound alone.
        Assert.Equal(4, Recorder.Sounds.Count);
        Assert.True(Recorder.Sounds[0].WasStopped);
        Assert.False(Recorder.Sounds[1].WasStopped);
        Assert.False(Recorder.Sounds[2].WasStopped);
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void VolumeChangesReachWhatIsSoundingAndAreClamped()
    {
        var source = AddSource(s => s.Clip = Music);
        source.PlayOneShot(Coin, 0.5f);

        source.Volume = 0.4f;
        Assert.Equal(0.4f, Recorder.Sounds[0].Volume);
        // The one-shot keeps its scale while the source volume changes: 0.4 * 0.5 = 0.2.
        Assert.Equal(0.2f, Recorder.Sounds[1].Volume);

        source.Volume = 3f;
        Assert.Equal(1f, source.Volume);
        source.Volume = -1f;
        Assert.Equal(0f, Recorder.Sounds[0].Volume);
        // NaN has no nearest value in the range, so it is refused instead of clamped.
        Assert.Throws<ArgumentOutOfRangeException>(() => source.Volume = float.NaN);
    }

    [Fact]
    public void SourceWithoutClipPlaysNothingAndCopiesStartTheirOwnSound()
    {
        // Without a clip, neither the start on awake nor an explicit Play records a sound.
        var silent = AddSource(s => s.PlayOnAwake = true);
        silent.Play();
        Assert.False(silent.IsPlaying);
        Assert.Empty(Recorder.Sounds);

        var template = new GameObject(_host.Runtime, "Template");
        // An inactive object does not start its clip, so the template stays silent while the
        // activated copy plays.
        template.SetActive(false);
        template.AddComponent<AudioSource>(s => s.Clip = Coin);
        var copy = _host.Runtime.Instantiate(template);
        copy.SetActive(true);

        Assert.True(copy.GetComponent<AudioSource>()!.IsPlaying);
        Assert.False(template.GetComponent<AudioSource>()!.IsPlaying);
    }

    [Fact]
    public void ClearingTheRecorderForgetsItsSoundsAndTheirVoices()
    {
        var source = AddSource(s =>
        {
            s.Clip = Music;
            s.Loop = true;
        });

        Recorder.Clear();
        Assert.Empty(Recorder.Sounds);
        // The looping clip would not end by itself, so this shows that clearing dropped its voice
        // too.
        Assert.False(source.IsPlaying);

        source.Play();
        Assert.True(source.IsPlaying);
        Assert.Single(Recorder.Sounds);
    }

    [Fact]
    public void PlaybackPluggedInByTheHostIsUsedInsteadOfTheRecorder()
    {
        var device = new CountingPlayback();
        // The device is added before the source, because the source starts its clip as soon as it
        // is added.
        _host.Runtime.AddSystem(device);

        AddSource(s => s.Clip = Coin);

        Assert.Equal(1, device.Started);
        Assert.Throws<InvalidOperationException>(() => AudioRecorder.Of(_host.Runtime));
    }

    private static AudioClip Clip(string name, float seconds) =>
        new(name, new float[(int)(seconds * AudioClip.DefaultSampleRate)]);

    /// <summary>
    /// The callback sets the clip before the start on awake happens; assigning it after
    /// AddComponent would come too late for that.
    /// </summary>
    private AudioSource AddSource(Action<AudioSource> configure) =>
        new GameObject(_host.Runtime, "Speaker").AddComponent(configure);
}
