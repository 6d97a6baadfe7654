/*
 * Turns a sound effect into a finished clip: it picks the effect's list of tones, finds when the
 * last of them ends, mixes them in a synthesiser of that length and scales the mix to a common
 * peak. Simple recipes are written out in place, while the fanfare, the level-up run and the reel
 * rattle come from helper methods that build their tones in loops. The shared envelopes are
 * starting shapes that recipes adjust through copies. Nothing is cached here; SoundLibrary keeps
 * each clip and passes in a freshly seeded generator, so an effect's noise does not depend on
 * which effects were made before it.
 */
using Hatchery.Engine.Audio;
using Hatchery.Engine.Platform;

namespace Hatchery.Game.Content.Sound;

/// <summary>Recipes for the sound effects: a few tones each, mixed, normalised and cut to their own length.</summary>
internal static class EffectComposer
{
    /// <summary>
    /// The loudest point of each mix is scaled to this level, so effects match in peak however many
    /// tones they have.
    /// </summary>
    private const float Peak = 0.8f;
    /// <summary>
    /// Seconds of room left after the last tone has ended.
    /// </summary>
    private const float Tail = 0.02f;

    /// <summary>
    /// Times are in seconds: a 2 ms attack, a 40 ms decay to 0.3 of the full level, then a 30 ms
    /// release.
    /// </summary>
    private static readonly Envelope Blip = new(0.002f, 0.04f, 0.3f, 0.03f);
    /// <summary>
    /// Sustain is 0, so a tone with this shape is silent once its decay is over, however long its
    /// duration. Recipes therefore often set Decay close to the tone's own length: Jump lasts 0.16
    /// s, and the 0.08 s decay given here would lose the second half of its rise in pitch.
    /// </summary>
    private static readonly Envelope Hit = new(0.001f, 0.08f, 0f, 0.04f);
    private static readonly Envelope Ring = new(0.002f, 0.25f, 0.25f, 0.2f);
    /// <summary>
    /// Holds 0.7 of its level for as long as the tone lasts, which carries the long slides and the
    /// held chord.
    /// </summary>
    private static readonly Envelope Brass = new(0.01f, 0.08f, 0.7f, 0.12f);

    /// <summary>
    /// The generator goes to the synthesiser for its noise, so the same generator state and recipe
    /// give the same clip. An effect without a recipe throws before any synthesis starts.
    /// </summary>
    public static AudioClip Compose(SoundEffect effect, IRandomGenerator random, int sampleRate)
    {
        // Starts and durations are in seconds, and tones may overlap. Coin, for example, plays
        // note 83 for 0.06 s, then note 88 from 0.06 s together with note 100, an octave above it.
        // Volumes matter only relative to the others in the same recipe, since the mix is
        // normalised at the end. A new effect needs an arm here as well as its enum member.
        Tone[] tones = effect switch
        {
            SoundEffect.Jump =>
            [
                new(Waveform.Square, 0f, 0.16f, 320f, 0.5f, Hit with { Decay = 0.16f }, EndFrequency: 760f, Duty: 0.25f, LowPass: 3500f),
                new(Waveform.Sine, 0f, 0.16f, 320f, 0.4f, Hit with { Decay = 0.16f }, EndFrequency: 760f),
            ],
            SoundEffect.Score =>
            [
                new(Waveform.Triangle, 0f, 0.07f, Pitch.FromNote(88), 0.6f, Blip),
                new(Waveform.Triangle, 0.08f, 0.16f, Pitch.FromNote(93), 0.6f, Ring),
                new(Waveform.Sine, 0.08f, 0.16f, Pitch.FromNote(105), 0.2f, Ring),
            ],
            SoundEffect.Lose =>
            [
                new(Waveform.Square, 0f, 0.55f, 440f, 0.45f, Brass, EndFrequency: 110f, Duty: 0.4f, LowPass: 1800f, VibratoDepth: 0.03f, VibratoRate: 9f),
                new(Waveform.Triangle, 0f, 0.55f, 220f, 0.4f, Brass, EndFrequency: 55f),
                new(Waveform.Noise, 0f, 0.12f, 900f, 0.25f, Hit),
            ],
            SoundEffect.ButtonOver =>
            [
                new(Waveform.Sine, 0f, 0.04f, 880f, 0.5f, Blip, EndFrequency: 1100f),
            ],
            SoundEffect.ButtonClick =>
            [
                new(Waveform.Noise, 0f, 0.006f, 9000f, 0.4f, Hit with { Decay = 0.006f }),
                new(Waveform.Sine, 0f, 0.05f, 640f, 0.7f, Hit with { Decay = 0.06f }, EndFrequency: 320f),
            ],
            SoundEffect.Coin =>
            [
                new(Waveform.Square, 0f, 0.06f, Pitch.FromNote(83), 0.35f, Blip, Duty: 0.5f, LowPass: 5000f),
                new(Waveform.Square, 0.06f, 0.22f, Pitch.FromNote(88), 0.35f, Ring, Duty: 0.5f, LowPass: 5000f),
                new(Waveform.Sine, 0.06f, 0.22f, Pitch.FromNote(100), 0.2f, Ring),
            ],
            SoundEffect.SpinTick =>
            [
                new(Waveform.Noise, 0f, 0.008f, 12000f, 0.5f, Hit with { Decay = 0.008f }),
                new(Waveform.Triangle, 0f, 0.015f, 2200f, 0.5f, Hit with { Decay = 0.02f }),
            ],
            SoundEffect.KnifeHit =>
            [
                new(Waveform.Noise, 0f, 0.1f, 2500f, 0.6f, Hit with { Decay = 0.1f }, LowPass: 2200f),
                new(Waveform.Sine, 0f, 0.12f, 190f, 0.8f, Hit with { Decay = 0.12f }, EndFrequency: 70f),
                new(Waveform.Triangle, 0f, 0.05f, 2600f, 0.2f, Ring with { Decay = 0.1f, Sustain = 0f }),
            ],
            SoundEffect.WinFanfare => Fanfare(),
            SoundEffect.EggCrack =>
            [
                new(Waveform.Noise, 0f, 0.04f, 5000f, 0.6f, Hit with { Decay = 0.04f }, LowPass: 4500f),
                new(Waveform.Noise, 0.09f, 0.05f, 4000f, 0.6f, Hit with { Decay = 0.05f }, LowPass: 3800f),
                new(Waveform.Triangle, 0.09f, 0.06f, 1400f, 0.3f, Hit with { Decay = 0.06f }, EndFrequency: 700f),
                new(Waveform.Noise, 0.2f, 0.12f, 3000f, 0.7f, Hit with { Decay = 0.12f }, LowPass: 3000f),
                new(Waveform.Sine, 0.2f, 0.3f, Pitch.FromNote(84), 0.35f, Ring, EndFrequency: Pitch.FromNote(96)),
            ],
            SoundEffect.Purchase =>
            [
                new(Waveform.Noise, 0f, 0.03f, 7000f, 0.3f, Hit with { Decay = 0.03f }),
                new(Waveform.Sine, 0.02f, 0.35f, Pitch.FromNote(91), 0.6f, Ring),
                new(Waveform.Sine, 0.02f, 0.35f, Pitch.FromNote(98), 0.3f, Ring),
                new(Waveform.Triangle, 0.14f, 0.4f, Pitch.FromNote(96), 0.5f, Ring),
            ],
            SoundEffect.Scratch =>
            [
                new(Waveform.Noise, 0f, 0.09f, 5200f, 0.5f, Hit with { Attack = 0.01f, Decay = 0.06f, Sustain = 0.5f }, LowPass: 5200f),
                new(Waveform.Noise, 0.05f, 0.09f, 3800f, 0.4f, Hit with { Attack = 0.01f, Decay = 0.06f, Sustain = 0.5f }, LowPass: 3800f),
            ],
            SoundEffect.Reveal =>
            [
                new(Waveform.Triangle, 0f, 0.06f, Pitch.FromNote(84), 0.5f, Blip),
                new(Waveform.Sine, 0.05f, 0.18f, Pitch.FromNote(91), 0.45f, Ring),
                new(Waveform.Noise, 0f, 0.04f, 9000f, 0.12f, Hit),
            ],
            SoundEffect.Whoosh =>
            [
                new(Waveform.Noise, 0f, 0.16f, 1400f, 0.6f, Hit with { Attack = 0.03f, Decay = 0.14f }, EndFrequency: 4200f, LowPass: 3000f),
                new(Waveform.Sine, 0f, 0.12f, 520f, 0.15f, Hit with { Attack = 0.02f, Decay = 0.12f }, EndFrequency: 900f),
            ],
            SoundEffect.Clang =>
            [
                new(Waveform.Square, 0f, 0.3f, 1870f, 0.25f, Ring, Duty: 0.5f, LowPass: 6000f),
                new(Waveform.Triangle, 0f, 0.35f, 2490f, 0.35f, Ring),
                new(Waveform.Sine, 0f, 0.4f, 3320f, 0.2f, Ring with { Decay = 0.35f }),
                new(Waveform.Noise, 0f, 0.03f, 8000f, 0.4f, Hit with { Decay = 0.03f }),
            ],
            SoundEffect.SpinStart =>
            [
                new(Waveform.Noise, 0f, 0.45f, 700f, 0.45f, Brass with { Attack = 0.12f }, EndFrequency: 3200f, LowPass: 2600f),
                new(Waveform.Sine, 0f, 0.4f, 180f, 0.5f, Brass with { Attack = 0.08f }, EndFrequency: 520f),
            ],
            SoundEffect.ReelStop =>
            [
                new(Waveform.Noise, 0f, 0.03f, 3000f, 0.4f, Hit with { Decay = 0.03f }, LowPass: 2500f),
                new(Waveform.Sine, 0f, 0.12f, 170f, 0.8f, Hit with { Decay = 0.12f }, EndFrequency: 80f),
            ],
            SoundEffect.LevelUp => LevelUpRun(),
            SoundEffect.ReelRun => ReelRattle(),
            _ => throw new ArgumentOutOfRangeException(nameof(effect), effect, "Unknown sound effect."),
        };

        // The clip must last until the latest end, which need not belong to the last tone listed,
        // so this takes a maximum and not a sum. In Clang the longest tone is the third of four.
        var length = 0f;
        foreach (var tone in tones)
        {
            // The envelope turns the duration into the full sounding time, so a release that runs
            // past the duration is counted too.
            length = MathF.Max(length, tone.Start + tone.Envelope.TotalLength(tone.Duration));
        }

        var synth = new ClipSynthesizer(length + Tail, random, sampleRate: sampleRate);
        foreach (var tone in tones)
        {
            synth.Add(tone);
        }

        // Normalising has to follow the last Add, because the peak is known only once all
        // overlapping tones are in the mix.
        return synth.Normalize(Peak).Build(effect.ToString());
    }

    /// <summary>
    /// Four equal noise clicks start at 0, 0.0625, 0.125 and 0.1875 s; the even gap keeps the
    /// rattle regular.
    /// </summary>
    private static Tone[] ReelRattle()
    {
        const int clicks = 4;
        const float gap = 0.0625f;
        var tones = new Tone[clicks];
        for (var i = 0; i < clicks; i++)
        {
            tones[i] = new Tone(Waveform.Noise, i * gap, 0.012f, 5000f, 0.35f, Hit with { Decay = 0.012f }, LowPass: 4000f);
        }

        return tones;
    }

    private static Tone[] LevelUpRun()
    {
        const float step = 0.07f;
        ReadOnlySpan<int> notes = [79, 83, 86, 91, 95];
        // One slot more than there are notes, for the closing tone at the last index.
        var tones = new Tone[notes.Length + 1];
        for (var i = 0; i < notes.Length; i++)
        {
            tones[i] = new Tone(Waveform.Triangle, i * step, step, Pitch.FromNote(notes[i]), 0.5f, Blip);
        }

        // Ends the run an octave above its last note: 95 + 12 = 107, starting at 5 × 0.07 = 0.35
        // s, just as the fifth note's step is over.
        tones[^1] = new Tone(Waveform.Sine, notes.Length * step, 0.3f, Pitch.FromNote(notes[^1] + 12), 0.3f, Ring);
        return tones;
    }

    /// <summary>
    /// Climbs four notes one at a time, then sounds the same four together over a low note and a
    /// burst of noise.
    /// </summary>
    private static Tone[] Fanfare()
    {
        const float step = 0.11f;
        ReadOnlySpan<int> rising = [72, 76, 79, 84];
        ReadOnlySpan<int> chord = [72, 76, 79, 84];
        var tones = new List<Tone>();
        for (var i = 0; i < rising.Length; i++)
        {
            tones.Add(new Tone(Waveform.Square, i * step, step * 0.9f, Pitch.FromNote(rising[i]), 0.3f, Blip, Duty: 0.3f, LowPass: 4000f));
        }

        // The chord starts one step after the last rising note, at 4 × 0.11 = 0.44 s, and moves
        // along if the run gets more notes.
        var hold = rising.Length * step;
        foreach (var note in chord)
        {
            tones.Add(new Tone(Waveform.Square, hold, 0.7f, Pitch.FromNote(note), 0.22f, Brass, Duty: 0.3f, LowPass: 3500f, VibratoDepth: 0.006f, VibratoRate: 6f));
        }

        // Note 48 is two octaves under the chord's lowest note, 72, and is held 0.1 s longer than
        // the chord.
        tones.Add(new Tone(Waveform.Triangle, hold, 0.8f, Pitch.FromNote(48), 0.5f, Brass));
        tones.Add(new Tone(Waveform.Noise, hold, 0.3f, 6000f, 0.12f, Ring with { Sustain = 0f }));
        return [.. tones];
    }
}
