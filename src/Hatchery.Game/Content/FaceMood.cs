namespace Hatchery.Game.Content;

/// <summary>The faces of the prize popup, in the order its face list keeps them.</summary>
public enum FaceMood
{
    /// <summary>A smile: a monster hatched or a prize was won.</summary>
    Happy = 0,

    /// <summary>A frown: the prize was nothing.</summary>
    Sad = 1,

    /// <summary>Starry eyes and a wide grin: the prize was doubled.</summary>
    Delighted = 2,
}
