namespace Hatchery.Engine.Audio;

/// <summary>Note numbers to frequencies (equal temperament, A4 = note 69 = 440 Hz).</summary>
public static class Pitch
{
    public const int A4 = 69;
    public const float A4Frequency = 440f;
    public const int SemitonesPerOctave = 12;

    public static float FromNote(int note) => A4Frequency * MathF.Pow(2f, (note - A4) / (float)SemitonesPerOctave);
}
