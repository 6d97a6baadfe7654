using Hatchery.Engine.Audio;
using Hatchery.Engine.Platform;
using Hatchery.Game.Content.Sound;

namespace Hatchery.Game.Content;

/// <summary>
/// The game's synthesised sounds: short effects and a seamless music loop per kind of scene, each made
/// the first time it is asked for and kept from then on. The same library always makes the same sounds.
/// </summary>
public sealed class SoundLibrary
{
    /// <summary>The seed of every effect's noise, so that the game sounds the same each run.</summary>
    public const ulong NoiseSeed = 0x5EED_CAFE;

    private readonly int _sampleRate;
    private readonly Dictionary<SoundEffect, AudioClip> _effects = [];
    private readonly Dictionary<MusicTheme, AudioClip> _music = [];

    public SoundLibrary(int sampleRate = AudioClip.DefaultSampleRate)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        _sampleRate = sampleRate;
    }

    public AudioClip Effect(SoundEffect effect)
    {
        if (!Enum.IsDefined(effect))
        {
            throw new ArgumentOutOfRangeException(nameof(effect), effect, "Unknown sound effect.");
        }

        if (!_effects.TryGetValue(effect, out var clip))
        {
            clip = EffectComposer.Compose(effect, new Pcg32RandomGenerator(NoiseSeed + (ulong)effect), _sampleRate);
            _effects[effect] = clip;
        }

        return clip;
    }

    /// <summary>A music loop of 8 to 16 seconds that repeats without a seam; play it looped.</summary>
    public AudioClip Music(MusicTheme theme)
    {
        if (!Enum.IsDefined(theme))
        {
            throw new ArgumentOutOfRangeException(nameof(theme), theme, "Unknown music theme.");
        }

        if (!_music.TryGetValue(theme, out var clip))
        {
            clip = SongComposer.Compose(theme, _sampleRate);
            clip.Channel = AudioChannel.Music;
            _music[theme] = clip;
        }

        return clip;
    }
}
