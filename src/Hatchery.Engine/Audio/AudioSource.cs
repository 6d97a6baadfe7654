using Hatchery.Engine.Objects;

namespace Hatchery.Engine.Audio;

/// <summary>
/// Plays clips on its object through the runtime's sound output (<see cref="AudioOutput"/>): one main
/// clip (<see cref="Play"/>, <see cref="Stop"/>, <see cref="IsPlaying"/>) and any number of one-shot
/// sounds over it. Volume changes reach what is sounding at once. Disabling or destroying the source
/// stops its sounds.
/// </summary>
public sealed class AudioSource : Component
{
    private const float Silent = 0f;
    private const float Full = 1f;

    private float _volume = Full;

    [NotCopied]
    private readonly List<(AudioVoice Voice, float Scale, AudioChannel Channel)> _oneShots = [];

    [NotCopied]
    private AudioVoice _voice;

    /// <summary>The main clip, played by <see cref="Play"/>.</summary>
    public AudioClip? Clip { get; set; }

    /// <summary>The main clip starts over at its end.</summary>
    public bool Loop { get; set; }

    /// <summary>The main clip starts whenever the source is enabled (so when its object first becomes active).</summary>
    public bool PlayOnAwake { get; set; } = true;

    /// <summary>Loudness from 0 (silent) to 1 (full, the default); values outside are clamped.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The value is not a number.</exception>
    public float Volume
    {
        get => _volume;
        set
        {
            if (float.IsNaN(value))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "A volume is a number from 0 to 1.");
            }

            _volume = Math.Clamp(value, Silent, Full);
            ApplyVolume();
        }
    }

    /// <summary>The main clip is sounding.</summary>
    public bool IsPlaying => _voice.IsAssigned && Output.IsPlaying(_voice);

    private IAudioPlayback Output => AudioOutput.Of(Runtime);

    /// <summary>Starts the main clip from its beginning (stopping it first if it sounds); nothing without a clip.</summary>
    public void Play()
    {
        StopMain();
        if (Clip is not null)
        {
            _voice = Output.Play(Clip, Effective(_volume, Clip.Channel), Loop);
        }
    }

    /// <summary>Stops the main clip and every one-shot sound of this source.</summary>
    public void Stop()
    {
        StopMain();
        foreach (var (voice, _, _) in _oneShots)
        {
            Output.Stop(voice);
        }

        _oneShots.Clear();
    }

    /// <summary>Plays <paramref name="clip"/> once over whatever sounds, at the source's volume times <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = Full)
    {
        ArgumentNullException.ThrowIfNull(clip);
        var scale = Math.Clamp(float.IsNaN(volumeScale) ? Full : volumeScale, Silent, Full);
        var output = Output;
        for (var i = _oneShots.Count - 1; i >= 0; i--)
        {
            if (!output.IsPlaying(_oneShots[i].Voice))
            {
                _oneShots.RemoveAt(i);
            }
        }

        _oneShots.Add((output.Play(clip, Effective(_volume * scale, clip.Channel), loop: false), scale, clip.Channel));
    }

    protected override void OnEnable()
    {
        AudioMixer.Of(Runtime).Add(this);
        if (PlayOnAwake && Clip is not null)
        {
            Play();
        }
    }

    protected override void OnDisable()
    {
        Stop();
        AudioMixer.Of(Runtime).Remove(this);
    }

    private float Effective(float volume, AudioChannel channel) => AudioMixer.Of(Runtime).Mix(channel, volume);

    private void StopMain()
    {
        if (_voice.IsAssigned)
        {
            Output.Stop(_voice);
            _voice = default;
        }
    }

    /// <summary>Gives what this source plays now its volume again (the mixer calls it when a channel's volume changes).</summary>
    internal void ApplyVolume()
    {
        if (!_voice.IsAssigned && _oneShots.Count == 0)
        {
            return;
        }

        var output = Output;
        if (_voice.IsAssigned && Clip is not null)
        {
            output.SetVolume(_voice, Effective(_volume, Clip.Channel));
        }

        foreach (var (voice, scale, channel) in _oneShots)
        {
            output.SetVolume(voice, Effective(_volume * scale, channel));
        }
    }
}
