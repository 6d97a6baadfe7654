using Hatchery.Engine.Graphics;
using Hatchery.Engine.Objects;
using Hatchery.Engine.UI;

namespace Hatchery.Game.Monsters.Stage;

/// <summary>A row of star pictures showing how many stars a level earned: the first that many full, the rest empty.</summary>
public sealed class AdventureStars : Component
{
    /// <summary>The star pictures, left to right.</summary>
    public List<Image> stars = [];

    /// <summary>The pictures of an earned star and of one not earned.</summary>
    public Sprite? full;

    /// <inheritdoc cref="full"/>
    public Sprite? empty;

    /// <summary>How many stars are shown full.</summary>
    public int Shown { get; private set; }

    /// <summary>Shows <paramref name="count"/> stars full.</summary>
    public void Show(int count)
    {
        Shown = Math.Clamp(count, 0, stars.Count);
        for (var i = 0; i < stars.Count; i++)
        {
            if ((i < Shown ? full : empty) is { } sprite)
            {
                stars[i].Sprite = sprite;
            }
        }
    }
}
