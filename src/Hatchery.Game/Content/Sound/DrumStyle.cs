namespace Hatchery.Game.Content.Sound;

/// <summary>How busy the percussion is.</summary>
internal enum DrumStyle
{
    /// <summary>A soft shaker and a kick at the start of each bar.</summary>
    Soft,

    /// <summary>Kick on beats one and three, snare on two and four, hats on half beats.</summary>
    Beat,

    /// <summary>Kick on every beat, snare on two and four, hats on quarter beats.</summary>
    Fast,
}
