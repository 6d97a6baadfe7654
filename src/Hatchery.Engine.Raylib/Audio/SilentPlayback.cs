using Hatchery.Engine.Audio;

namespace Hatchery.Engine.Raylib.Audio;

/// <summary>
/// The sound output of a machine without a sound device: nothing is heard, but each voice "sounds" for
/// its clip's length (or until stopped, when it loops) so the game behaves as with sound. Ended voices
/// are forgotten, so a long session keeps nothing.
/// </summary>
internal sealed class SilentPlayback(TimeProvider clock) : IAudioPlayback, IHostAudio
{
    private readonly Dictionary<long, long> _endTimestamps = [];
    private readonly List<long> _ended = [];
    private long _nextVoice;

    public AudioVoice Play(AudioClip clip, float volume, bool loop)
    {
        ArgumentNullException.ThrowIfNull(clip);
        var voice = new AudioVoice(++_nextVoice);
        var end = loop ? long.MaxValue : clock.GetTimestamp() + (long)(clip.Length * clock.TimestampFrequency);
        _endTimestamps[voice.Id] = end;
        return voice;
    }

    public void Stop(AudioVoice voice) => _endTimestamps.Remove(voice.Id);

    public void SetVolume(AudioVoice voice, float volume)
    {
    }

    public bool IsPlaying(AudioVoice voice) =>
        _endTimestamps.TryGetValue(voice.Id, out var end) && clock.GetTimestamp() < end;

    /// <summary>Forgets the voices that have ended.</summary>
    public void Update()
    {
        var now = clock.GetTimestamp();
        foreach (var (voice, end) in _endTimestamps)
        {
            if (now >= end)
            {
                _ended.Add(voice);
            }
        }

        foreach (var voice in _ended)
        {
            _endTimestamps.Remove(voice);
        }

        _ended.Clear();
    }

    public void Dispose() => _endTimestamps.Clear();
}
