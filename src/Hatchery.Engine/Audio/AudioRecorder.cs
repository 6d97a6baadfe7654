using Hatchery.Engine.Hosting;

namespace Hatchery.Engine.Audio;

/// <summary>
/// The sound output of a runtime without a sound device: it plays nothing and keeps what it was asked
/// to play, so tests can look (<see cref="Sounds"/>). A clip that does not loop sounds for its length
/// of real time. It keeps every sound until <see cref="Clear"/>: it is meant for tests and headless runs.
/// </summary>
public sealed class AudioRecorder : IAudioPlayback
{
    private readonly GameRuntime _runtime;
    private readonly List<RecordedSound> _sounds = [];
    private long _forgotten;

    internal AudioRecorder(GameRuntime runtime) => _runtime = runtime;

    /// <summary>Every sound started since the last <see cref="Clear"/>, in order.</summary>
    public IReadOnlyList<RecordedSound> Sounds => _sounds;

    /// <summary>The recorder of <paramref name="runtime"/>.</summary>
    /// <exception cref="InvalidOperationException">The runtime plays through another output.</exception>
    public static AudioRecorder Of(GameRuntime runtime) =>
        AudioOutput.Of(runtime) as AudioRecorder
        ?? throw new InvalidOperationException("This runtime plays sound through a device, not a recorder.");

    /// <summary>True while some voice of <paramref name="clip"/> sounds.</summary>
    public bool IsSounding(AudioClip clip)
    {
        for (var i = 0; i < _sounds.Count; i++)
        {
            if (_sounds[i].Clip == clip && IsSounding(_sounds[i]))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Forgets every sound kept so far (for long headless runs); their voices no longer sound.</summary>
    public void Clear()
    {
        _forgotten += _sounds.Count;
        _sounds.Clear();
    }

    /// <inheritdoc />
    public AudioVoice Play(AudioClip clip, float volume, bool loop)
    {
        ArgumentNullException.ThrowIfNull(clip);
        _sounds.Add(new RecordedSound(clip, volume, loop, _runtime.Time.RealtimeSinceStartup));
        return new AudioVoice(_forgotten + _sounds.Count);
    }

    /// <inheritdoc />
    public void Stop(AudioVoice voice)
    {
        if (Find(voice) is { } sound && IsSounding(sound))
        {
            sound.WasStopped = true;
        }
    }

    /// <inheritdoc />
    public void SetVolume(AudioVoice voice, float volume)
    {
        if (Find(voice) is { } sound && IsSounding(sound))
        {
            sound.Volume = volume;
        }
    }

    /// <inheritdoc />
    public bool IsPlaying(AudioVoice voice) => Find(voice) is { } sound && IsSounding(sound);

    private RecordedSound? Find(AudioVoice voice)
    {
        var index = voice.Id - _forgotten - 1;
        return index >= 0 && index < _sounds.Count ? _sounds[(int)index] : null;
    }

    private bool IsSounding(RecordedSound sound) =>
        !sound.WasStopped && (sound.Loop || _runtime.Time.RealtimeSinceStartup < sound.StartedAt + sound.Clip.Length);
}
