namespace Hatchery.Engine.Audio;

/// <summary>
/// The sound output that <see cref="AudioSource"/>s play through. The window host implements it over
/// the sound device and plugs it into the runtime as a system (<c>runtime.AddSystem(playback)</c>)
/// before any scene loads; without one, each runtime records instead (<see cref="AudioRecorder"/>).
/// </summary>
/// <remarks>All calls come from the main loop. Voices the playback no longer knows (ended, stopped) are ignored.</remarks>
public interface IAudioPlayback
{
    /// <summary>Starts <paramref name="clip"/> from its beginning at <paramref name="volume"/> (0..1), again and again when <paramref name="loop"/>.</summary>
    AudioVoice Play(AudioClip clip, float volume, bool loop);

    /// <summary>Stops a voice at once.</summary>
    void Stop(AudioVoice voice);

    /// <summary>Changes the volume (0..1) of a sounding voice.</summary>
    void SetVolume(AudioVoice voice, float volume);

    /// <summary>True while the voice sounds: not stopped, and looping or not yet at the end of its clip.</summary>
    bool IsPlaying(AudioVoice voice);
}
