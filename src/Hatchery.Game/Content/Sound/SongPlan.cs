using Hatchery.Engine.Audio;

namespace Hatchery.Game.Content.Sound;

/// <summary>
/// The recipe of one music loop: tempo and length, key, chords (scale degrees from 0, one per bar), and
/// the instruments. The melody is made from <see cref="Seed"/>, so the same plan always gives the same tune.
/// </summary>
internal sealed record SongPlan(
    float BeatsPerMinute,
    int Bars,
    int RootNote,
    bool Minor,
    int[] Progression,
    Waveform Lead,
    float LeadDuty,
    float LeadLowPass,
    int StepsPerBeat,
    float RestChance,
    BassStyle Bass,
    DrumStyle Drums,
    bool Pad,
    bool Arpeggio,
    ulong Seed)
{
    public const int BeatsPerBar = 4;

    public float SecondsPerBeat => 60f / BeatsPerMinute;

    public float Length => Bars * BeatsPerBar * SecondsPerBeat;

    public static SongPlan For(MusicTheme theme) => theme switch
    {
        MusicTheme.Menu => new(96f, 4, 65, false, [0, 5, 3, 4], Waveform.Triangle, 0.5f, 2500f, 2, 0.35f, BassStyle.Walking, DrumStyle.Soft, true, false, 11),
        MusicTheme.Flying => new(132f, 8, 72, false, [0, 4, 5, 3], Waveform.Square, 0.25f, 3200f, 2, 0.2f, BassStyle.Octaves, DrumStyle.Beat, false, false, 23),
        MusicTheme.Knife => new(120f, 8, 69, true, [0, 5, 3, 4], Waveform.Saw, 0.5f, 1800f, 2, 0.3f, BassStyle.Octaves, DrumStyle.Beat, true, false, 37),
        MusicTheme.Runner => new(150f, 8, 67, false, [0, 3, 4, 4], Waveform.Square, 0.5f, 2600f, 2, 0.15f, BassStyle.Roots, DrumStyle.Fast, false, true, 41),
        MusicTheme.Chance => new(112f, 4, 62, false, [0, 3, 4, 0], Waveform.Sine, 0.5f, 0f, 2, 0.25f, BassStyle.Walking, DrumStyle.Soft, true, true, 53),
        _ => throw new ArgumentOutOfRangeException(nameof(theme), theme, "Unknown music theme."),
    };
}
