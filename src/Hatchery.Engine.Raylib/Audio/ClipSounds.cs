using Hatchery.Engine.Audio;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Hatchery.Engine.Raylib.Audio;

/// <summary>
/// One clip as Raylib sounds: the sound made from its samples, and aliases of it (sharing its samples)
/// for plays that overlap, at most <see cref="RaylibPlayback.MaxVoicesPerClip"/>. Each sound is lent
/// to one voice at a time; with every sound lent, the oldest voice loses its sound to the new one.
/// </summary>
internal sealed unsafe class ClipSounds : IDisposable
{
    private const uint FloatSampleBits = 32;
    private const uint Mono = 1;
    private const long Nobody = 0;

    private readonly List<Sound> _sounds = [];
    private readonly List<long> _owners = [];

    public ClipSounds(AudioClip clip)
    {
        fixed (float* samples = clip.Samples)
        {
            var wave = new Wave
            {
                SampleCount = (uint)clip.SampleCount,
                SampleRate = (uint)clip.SampleRate,
                SampleSize = FloatSampleBits,
                Channels = Mono,
                Data = samples,
            };
            _sounds.Add(Rl.LoadSoundFromWave(wave));
            _owners.Add(Nobody);
        }
    }

    /// <summary>Lends a sound to <paramref name="voice"/> (voices are numbered in the order they start); returns its slot.</summary>
    public int Lend(long voice)
    {
        var slot = _owners.IndexOf(Nobody);
        if (slot < 0 && _sounds.Count < RaylibPlayback.MaxVoicesPerClip)
        {
            _sounds.Add(Rl.LoadSoundAlias(_sounds[0]));
            _owners.Add(Nobody);
            slot = _sounds.Count - 1;
        }
        else if (slot < 0)
        {
            slot = Oldest();
            Rl.StopSound(_sounds[slot]);
        }

        _owners[slot] = voice;
        return slot;
    }

    /// <summary>The sound in <paramref name="slot"/>.</summary>
    public Sound SoundAt(int slot) => _sounds[slot];

    /// <summary>The sound in <paramref name="slot"/> is still lent to <paramref name="voice"/>.</summary>
    public bool IsLentTo(int slot, long voice) => _owners[slot] == voice;

    /// <summary>Takes the sound back from <paramref name="voice"/>, stopping it when asked; nothing when the voice lost it already.</summary>
    public void TakeBack(int slot, long voice, bool stop)
    {
        if (!IsLentTo(slot, voice))
        {
            return;
        }

        if (stop)
        {
            Rl.StopSound(_sounds[slot]);
        }

        _owners[slot] = Nobody;
    }

    public void Dispose()
    {
        for (var i = _sounds.Count - 1; i > 0; i--)
        {
            Rl.UnloadSoundAlias(_sounds[i]);
        }

        Rl.UnloadSound(_sounds[0]);
        _sounds.Clear();
        _owners.Clear();
    }

    private int Oldest()
    {
        var oldest = 0;
        for (var i = 1; i < _owners.Count; i++)
        {
            if (_owners[i] < _owners[oldest])
            {
                oldest = i;
            }
        }

        return oldest;
    }
}
