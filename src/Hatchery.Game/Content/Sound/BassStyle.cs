namespace Hatchery.Game.Content.Sound;

/// <summary>How the bass line moves under the chords.</summary>
internal enum BassStyle
{
    /// <summary>The chord's root on every beat.</summary>
    Roots,

    /// <summary>Root and its octave, alternating on every half beat.</summary>
    Octaves,

    /// <summary>Root, third, fifth and third, one per beat.</summary>
    Walking,
}
