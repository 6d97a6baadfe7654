using Hatchery.Engine.Audio;

namespace Hatchery.Engine.Tests.Audio;

/// <summary>A playback that plays nothing and counts what it is asked to start.</summary>
internal sealed class CountingPlayback : IAudioPlayback
{
    public int Started { get; private set; }

    public AudioVoice Play(AudioClip clip, float volume, bool loop) => new(++Started);

    public void Stop(AudioVoice voice)
    {
    }

    public void SetVolume(AudioVoice voice, float volume)
    {
    }

    public bool IsPlaying(AudioVoice voice) => true;
}
