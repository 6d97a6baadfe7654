using Hatchery.Engine.Graphics;
using Microsoft.Extensions.Logging;

namespace Hatchery.Game.UI.Utilities;

/// <summary>Picks a picture by the index a server answer carries; an index outside the list gets the default picture and a log line.</summary>
public static class PictureList
{
    /// <summary>
    /// <paramref name="pictures"/>[<paramref name="index"/>], or <paramref name="fallback"/> when the index is outside
    /// the list (logged as a warning naming <paramref name="what"/>).
    /// </summary>
    public static Sprite? At(IReadOnlyList<Sprite> pictures, int index, Sprite? fallback, ILogger logger, string what)
    {
        ArgumentNullException.ThrowIfNull(pictures);
        ArgumentNullException.ThrowIfNull(logger);
        if ((uint)index < (uint)pictures.Count)
        {
            return pictures[index];
        }

        logger.LogWarning("The {What} picture {Index} is not one of the game's {Count}; the default picture is shown", what, index, pictures.Count);
        return fallback;
    }
}
