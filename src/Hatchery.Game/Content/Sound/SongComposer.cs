/*
 * Builds a theme's music loop from its plan: it draws a short motif from the plan's seed, then
 * goes through the bars, adding the tones of each instrument to one synthesiser, and finally
 * filters, normalises and builds the clip. Each bar has one chord, given as a scale degree, and
 * the pad, arpeggio, bass and melody all get their notes from it through ChordTone, which keeps
 * them in the same key. The instrument methods keep no state of their own and only add tones at
 * times counted from the bar's start.
 */
using Hatchery.Engine.Audio;
using Hatchery.Engine.Platform;

namespace Hatchery.Game.Content.Sound;

/// <summary>
/// Turns a <see cref="SongPlan"/> into a seamless loop: chords, bass, drums and a melody built from a
/// two-bar motif that follows the chords. Every note's tail wraps round to the start of the loop.
/// </summary>
internal static class SongComposer
{
    private const float Peak = 0.85f;
    private const float MasterLowPass = 9000f;
    private const int NotesPerOctave = 12;
    /// <summary>
    /// The motif's bars alternate through the song, so an odd number of bars in a plan would break
    /// the alternation where the loop restarts.
    /// </summary>
    private const int MotifBars = 2;
    private const int ChordSize = 3;

    /// <summary>
    /// Semitones above the root for the seven degrees of the scale; ChordTone relies on one octave
    /// being exactly one pass through the array.
    /// </summary>
    private static readonly int[] MajorScale = [0, 2, 4, 5, 7, 9, 11];
    private static readonly int[] MinorScale = [0, 2, 3, 5, 7, 8, 10];

    private static readonly Envelope LeadEnvelope = new(0.005f, 0.12f, 0.45f, 0.08f);
    private static readonly Envelope BassEnvelope = new(0.005f, 0.1f, 0.6f, 0.06f);
    private static readonly Envelope PadEnvelope = new(0.2f, 0.4f, 0.6f, 0.35f);
    private static readonly Envelope BellEnvelope = new(0.002f, 0.3f, 0f, 0.1f);
    private static readonly Envelope DrumEnvelope = new(0.001f, 0.1f, 0f, 0.03f);

    public static AudioClip Compose(MusicTheme theme, int sampleRate)
    {
        var plan = SongPlan.For(theme);
        // This generator is shared with the synthesiser, so the motif is drawn before any tone is
        // added; drawing it later could change the tune.
        var random = new Pcg32RandomGenerator(plan.Seed);
        var synth = new ClipSynthesizer(plan.Length, random, seamlessLoop: true, sampleRate: sampleRate);
        var motif = Motif(plan, random);
        for (var bar = 0; bar < plan.Bars; bar++)
        {
            // The chords repeat when the song has more bars than the progression: with 8 bars and
            // 4 chords, bar 6 uses entry 2.
            var degree = plan.Progression[bar % plan.Progression.Length];
            var barStart = bar * SongPlan.BeatsPerBar * plan.SecondsPerBeat;
            if (plan.Pad)
            {
                Pad(synth, plan, degree, barStart);
            }

            if (plan.Arpeggio)
            {
                Arpeggio(synth, plan, degree, barStart);
            }

            Bass(synth, plan, degree, barStart);
            Drums(synth, plan, barStart);
            Melody(synth, plan, motif[bar % MotifBars], degree, barStart);
        }

        // The filter can change the peak, so normalising comes after it.
        return synth.LowPass(MasterLowPass).Normalize(Peak).Build($"Music{theme}");
    }

    // One entry per step of a bar: -1 for a rest, otherwise an index into the chord's tones (3 and up
    // climb into the next octave).
    private static int[][] Motif(SongPlan plan, IRandomGenerator random)
    {
        var steps = SongPlan.BeatsPerBar * plan.StepsPerBeat;
        var motif = new int[MotifBars][];
        // Carried over from bar to bar and left alone by rests, so the melody moves on from the
        // last note sounded.
        var tone = 0;
        for (var bar = 0; bar < MotifBars; bar++)
        {
            motif[bar] = new int[steps];
            for (var step = 0; step < steps; step++)
            {
                var onBeat = step % plan.StepsPerBeat == 0;
                // Steps on a beat are never rests, so each bar opens with a note; they also skip
                // the random draw.
                if (!onBeat && random.NextDouble() < plan.RestChance)
                {
                    motif[bar][step] = -1;
                    continue;
                }

                // A random walk of small moves, held within 0 to 5: from 5, a move of +2 stays at
                // 5 and repeats the note.
                tone = Math.Clamp(tone + random.Range(-2, 3), 0, ChordSize * 2 - 1);
                motif[bar][step] = tone;
            }
        }

        return motif;
    }

    private static void Melody(ClipSynthesizer synth, SongPlan plan, int[] pattern, int degree, float barStart)
    {
        var step = plan.SecondsPerBeat / plan.StepsPerBeat;
        for (var i = 0; i < pattern.Length; i++)
        {
            // A rest makes no silence of its own, because the note before it has already been
            // lengthened over it. Skipping it also keeps -1 away from ChordTone, which needs an
            // index of 0 or more.
            if (pattern[i] < 0)
            {
                continue;
            }

            // Counts the note's own step and the rests after it, stopping at the bar's end. A
            // pattern starting 2, -1, 4 holds the first note for two steps, sounding for 85% of
            // them.
            var length = 1;
            while (i + length < pattern.Length && pattern[i + length] < 0)
            {
                length++;
            }

            var note = ChordTone(plan, degree, pattern[i]) + NotesPerOctave;
            synth.Add(new Tone(plan.Lead, barStart + i * step, step * length * 0.85f, Pitch.FromNote(note), 0.3f, LeadEnvelope,
                Duty: plan.LeadDuty, LowPass: plan.LeadLowPass, VibratoDepth: 0.004f, VibratoRate: 5.5f));
        }
    }

    private static void Pad(ClipSynthesizer synth, SongPlan plan, int degree, float barStart)
    {
        var length = SongPlan.BeatsPerBar * plan.SecondsPerBeat * 0.9f;
        for (var i = 0; i < ChordSize; i++)
        {
            synth.Add(new Tone(Waveform.Triangle, barStart, length, Pitch.FromNote(ChordTone(plan, degree, i)), 0.12f, PadEnvelope, LowPass: 1500f));
        }
    }

    private static void Arpeggio(ClipSynthesizer synth, SongPlan plan, int degree, float barStart)
    {
        var step = plan.SecondsPerBeat / 4f;
        for (var i = 0; i < SongPlan.BeatsPerBar * 4; i++)
        {
            // The index runs 0, 1, 2, 3 four times a bar, one note per quarter beat.
            var note = ChordTone(plan, degree, i % (ChordSize + 1)) + NotesPerOctave * 2;
            synth.Add(new Tone(Waveform.Sine, barStart + i * step, step * 0.5f, Pitch.FromNote(note), 0.06f, BellEnvelope));
        }
    }

    private static void Bass(ClipSynthesizer synth, SongPlan plan, int degree, float barStart)
    {
        // Two octaves below the chord's root: with root note 72 and degree 4 in major, 72 + 7 - 24
        // = 55.
        var root = ChordTone(plan, degree, 0) - NotesPerOctave * 2;
        var beat = plan.SecondsPerBeat;
        switch (plan.Bass)
        {
            case BassStyle.Octaves:
                for (var i = 0; i < SongPlan.BeatsPerBar * 2; i++)
                {
                    synth.Add(BassNote(barStart + i * beat / 2f, beat / 2f * 0.8f, root + (i % 2) * NotesPerOctave));
                }

                break;
            case BassStyle.Walking:
                // Needs one entry for each beat of the bar, since the beat number indexes it. With
                // root note 65 and degree 5 in major, it plays 50, 53, 57, 53.
                ReadOnlySpan<int> walk = [0, 1, 2, 1];
                for (var i = 0; i < SongPlan.BeatsPerBar; i++)
                {
                    synth.Add(BassNote(barStart + i * beat, beat * 0.85f, ChordTone(plan, degree, walk[i]) - NotesPerOctave * 2));
                }

                break;
            default:
                for (var i = 0; i < SongPlan.BeatsPerBar; i++)
                {
                    synth.Add(BassNote(barStart + i * beat, beat * 0.7f, root));
                }

                break;
        }
    }

    private static Tone BassNote(float start, float length, int note) =>
        new(Waveform.Triangle, start, length, Pitch.FromNote(note), 0.42f, BassEnvelope, LowPass: 900f);

    private static void Drums(ClipSynthesizer synth, SongPlan plan, float barStart)
    {
        var beat = plan.SecondsPerBeat;
        for (var i = 0; i < SongPlan.BeatsPerBar; i++)
        {
            var time = barStart + i * beat;
            // Beats count from 0 here, so an even index is beat one or three and an odd one is
            // beat two or four.
            var kick = plan.Drums switch
            {
                DrumStyle.Soft => i == 0,
                DrumStyle.Beat => i % 2 == 0,
                _ => true,
            };
            if (kick)
            {
                synth.Add(new Tone(Waveform.Sine, time, 0.12f, 150f, 0.7f, DrumEnvelope with { Decay = 0.14f }, EndFrequency: 45f));
            }

            if (plan.Drums != DrumStyle.Soft && i % 2 == 1)
            {
                // The snare is two tones at once: a burst of noise and a short falling triangle
                // that gives it body.
                synth.Add(new Tone(Waveform.Noise, time, 0.1f, 7000f, 0.28f, DrumEnvelope with { Decay = 0.12f }, LowPass: 6000f));
                synth.Add(new Tone(Waveform.Triangle, time, 0.06f, 190f, 0.3f, DrumEnvelope, EndFrequency: 140f));
            }

            var hats = plan.Drums == DrumStyle.Fast ? 4 : 2;
            for (var h = 0; h < hats; h++)
            {
                var volume = plan.Drums == DrumStyle.Soft ? 0.05f : 0.08f;
                // Hats divide the beat evenly, at 0.1 s apart for four hats at 150 beats per
                // minute, and each sounds 2 ms late, just behind a kick or snare on the beat.
                synth.Add(new Tone(Waveform.Noise, time + h * beat / hats + 0.002f, 0.025f, 14000f, volume, DrumEnvelope with { Decay = 0.03f }));
            }
        }
    }

    /// <summary>
    /// Stacks thirds by taking every second scale degree from the chord's own degree, and adds an
    /// octave each time the scale is passed. In major, degree 5 with index 1 gives step 7, which is
    /// octave 1 and scale entry 0: the root note plus 12. Degree 0 with index 3 gives step 6, 11
    /// semitones above the root note. Degree and index must not be negative.
    /// </summary>
    private static int ChordTone(SongPlan plan, int degree, int index)
    {
        var scale = plan.Minor ? MinorScale : MajorScale;
        var step = degree + index * 2;
        var octave = step / scale.Length;
        return plan.RootNote + scale[step % scale.Length] + octave * NotesPerOctave;
    }
}
