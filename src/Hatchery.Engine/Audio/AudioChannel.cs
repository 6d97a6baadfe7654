namespace Hatchery.Engine.Audio;

/// <summary>The two kinds of sound the player sets a volume for.</summary>
public enum AudioChannel
{
    /// <summary>Clicks, hits, pickups, rewards: every sound that is not music.</summary>
    Effects,

    /// <summary>The looping music of the screens and games.</summary>
    Music,
}
