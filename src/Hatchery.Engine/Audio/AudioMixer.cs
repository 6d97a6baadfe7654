using Hatchery.Engine.Hosting;

namespace Hatchery.Engine.Audio;

/// <summary>
/// The player's volume for each <see cref="AudioChannel"/>, applied on top of every source's own volume:
/// a sound plays at its source's volume times its clip's channel volume (and the channel's fade, which a
/// game lowers for a while, such as the music while the window is away), and a change reaches the sounds
/// already playing.
/// </summary>
public sealed class AudioMixer
{
    private const float Silent = 0f;
    private const float Full = 1f;

    private readonly float[] _volumes = [Full, Full];
    private readonly float[] _fades = [Full, Full];
    private readonly List<AudioSource> _sources = [];

    private AudioMixer()
    {
    }

    /// <summary>The mixer of <paramref name="runtime"/>, made on first use with both channels at full volume.</summary>
    public static AudioMixer Of(GameRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return runtime.GetOrAddSystem(static _ => new AudioMixer());
    }

    /// <summary>The channel's volume, 0 (silent) to 1 (full).</summary>
    public float Volume(AudioChannel channel) => _volumes[Index(channel)];

    /// <summary>Sets the channel's volume (clamped to 0 to 1) and applies it to what plays now.</summary>
    public void SetVolume(AudioChannel channel, float volume) => Set(_volumes, channel, volume);

    /// <summary>The channel's fade, 0 to 1 (1 unless a game lowered it).</summary>
    public float Fade(AudioChannel channel) => _fades[Index(channel)];

    /// <summary>Sets the channel's fade (clamped to 0 to 1) and applies it to what plays now.</summary>
    public void SetFade(AudioChannel channel, float fade) => Set(_fades, channel, fade);

    /// <summary>What a sound of the channel at <paramref name="volume"/> plays at.</summary>
    public float Mix(AudioChannel channel, float volume) => volume * _volumes[Index(channel)] * _fades[Index(channel)];

    private void Set(float[] values, AudioChannel channel, float value)
    {
        if (float.IsNaN(value))
        {
            throw new ArgumentOutOfRangeException(nameof(value), value, "A volume is a number from 0 to 1.");
        }

        var index = Index(channel);
        var clamped = Math.Clamp(value, Silent, Full);
        if (values[index] == clamped)
        {
            return;
        }

        values[index] = clamped;
        foreach (var source in _sources)
        {
            source.ApplyVolume();
        }
    }

    internal void Add(AudioSource source)
    {
        if (!_sources.Contains(source))
        {
            _sources.Add(source);
        }
    }

    internal void Remove(AudioSource source) => _sources.Remove(source);

    private static int Index(AudioChannel channel) =>
        Enum.IsDefined(channel) ? (int)channel : throw new ArgumentOutOfRangeException(nameof(channel), channel, "Not an audio channel.");
}
