using System.Runtime.InteropServices;
using Hatchery.Engine.Audio;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Hatchery.Engine.Raylib.Audio;

/// <summary>
/// Plays the game's clips on the sound device. A clip played once sounds through a Raylib sound made
/// from its samples the first time it plays (kept per clip, see <see cref="ClipSounds"/>). A looping
/// clip streams as music from an in-memory WAV file of its samples (made once per clip), which Raylib
/// loops without a gap. Made once the device is open; disposing it frees everything and closes the device.
/// </summary>
internal sealed unsafe class RaylibPlayback : IHostAudio
{
    public const int MaxVoicesPerClip = 8;

    private static readonly byte[] WaveType = [.. ".wav\0"u8];

    private readonly Dictionary<AudioClip, ClipSounds> _sounds = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<AudioClip, ClipWave> _waves = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<long, Voice> _voices = [];
    private readonly List<long> _ended = [];
    private long _nextVoice;

    public AudioVoice Play(AudioClip clip, float volume, bool loop)
    {
        ArgumentNullException.ThrowIfNull(clip);
        var id = ++_nextVoice;
        if (loop)
        {
            var wave = Wave(clip);
            Music music;
            fixed (byte* type = WaveType)
            {
                music = Rl.LoadMusicStreamFromMemory((sbyte*)type, wave.Data, wave.Size);
            }

            music.Looping = true;
            Rl.SetMusicVolume(music, Clamp(volume));
            Rl.PlayMusicStream(music);
            _voices[id] = new Voice(music, null, 0);
        }
        else
        {
            var sounds = Sounds(clip);
            var slot = sounds.Lend(id);
            var sound = sounds.SoundAt(slot);
            Rl.SetSoundVolume(sound, Clamp(volume));
            Rl.PlaySound(sound);
            _voices[id] = new Voice(default, sounds, slot);
        }

        return new AudioVoice(id);
    }

    public void Stop(AudioVoice voice)
    {
        if (_voices.Remove(voice.Id, out var sounding))
        {
            Release(voice.Id, sounding, stop: true);
        }
    }

    public void SetVolume(AudioVoice voice, float volume)
    {
        if (!_voices.TryGetValue(voice.Id, out var sounding))
        {
            return;
        }

        if (sounding.Sounds is null)
        {
            Rl.SetMusicVolume(sounding.Music, Clamp(volume));
        }
        else if (sounding.Sounds.IsLentTo(sounding.Slot, voice.Id))
        {
            Rl.SetSoundVolume(sounding.Sounds.SoundAt(sounding.Slot), Clamp(volume));
        }
    }

    public bool IsPlaying(AudioVoice voice) => _voices.TryGetValue(voice.Id, out var sounding) && IsSounding(voice.Id, sounding);

    public void Update()
    {
        foreach (var (id, voice) in _voices)
        {
            if (voice.Sounds is null)
            {
                Rl.UpdateMusicStream(voice.Music);
            }
            else if (!IsSounding(id, voice))
            {
                _ended.Add(id);
            }
        }

        foreach (var id in _ended)
        {
            if (_voices.Remove(id, out var voice))
            {
                Release(id, voice, stop: false);
            }
        }

        _ended.Clear();
    }

    public void Dispose()
    {
        foreach (var (id, voice) in _voices)
        {
            Release(id, voice, stop: true);
        }

        _voices.Clear();
        foreach (var sounds in _sounds.Values)
        {
            sounds.Dispose();
        }

        _sounds.Clear();
        foreach (var wave in _waves.Values)
        {
            NativeMemory.Free(wave.Data);
        }

        _waves.Clear();
        Rl.CloseAudioDevice();
    }

    private static float Clamp(float volume) => Math.Clamp(volume, 0f, 1f);

    private static bool IsSounding(long id, Voice voice) =>
        voice.Sounds is null
            ? Rl.IsMusicStreamPlaying(voice.Music)
            : voice.Sounds.IsLentTo(voice.Slot, id) && Rl.IsSoundPlaying(voice.Sounds.SoundAt(voice.Slot));

    private static void Release(long id, Voice voice, bool stop)
    {
        if (voice.Sounds is null)
        {
            Rl.StopMusicStream(voice.Music);
            Rl.UnloadMusicStream(voice.Music);
        }
        else
        {
            voice.Sounds.TakeBack(voice.Slot, id, stop);
        }
    }

    private ClipSounds Sounds(AudioClip clip)
    {
        if (!_sounds.TryGetValue(clip, out var sounds))
        {
            sounds = new ClipSounds(clip);
            _sounds.Add(clip, sounds);
        }

        return sounds;
    }

    private ClipWave Wave(AudioClip clip)
    {
        if (!_waves.TryGetValue(clip, out var wave))
        {
            var size = WaveFile.SizeOf(clip.SampleCount);
            var data = (byte*)NativeMemory.Alloc((nuint)size);
            WaveFile.Write(clip.Samples, clip.SampleRate, new Span<byte>(data, size));
            wave = new ClipWave(data, size);
            _waves.Add(clip, wave);
        }

        return wave;
    }

    /// <summary>A clip as a WAV file in unmanaged memory: a streaming music reads it for as long as it plays.</summary>
    private readonly struct ClipWave(byte* data, int size)
    {
        public byte* Data { get; } = data;

        public int Size { get; } = size;
    }

    /// <summary>A sounding voice: a looping music stream, or a sound lent by a clip's sounds.</summary>
    private readonly record struct Voice(Music Music, ClipSounds? Sounds, int Slot);
}
