/*
 * Builds a row as wide as MaxStars squares, fills it with that many empty-star pictures, and gives
 * these with the full and empty sprites to the AdventureStars component that it returns.
 */
using System.Numerics;
using Hatchery.Engine.Objects;
using Hatchery.Engine.UI;
using Hatchery.Game.Content;
using Hatchery.Game.Monsters.Stage;
using Hatchery.Game.UI.Kit;

namespace Hatchery.Game.Scenes.Adventure;

/// <summary>A row of the adventure's stars, empty until shown: on the result panel and under each passed level of the map.</summary>
internal static class AdventureStarRow
{
    public static AdventureStars Create(UiKit kit, GameObject parent, string name, Vector2 anchor, float side, Vector2 position)
    {
        var art = kit.Art;
        var row = kit.Element(parent, name, anchor, new Vector2(AdventureChallenges.MaxStars * side, side), position);
        var pictures = new List<Image>(AdventureChallenges.MaxStars);
        for (var i = 0; i < AdventureChallenges.MaxStars; i++)
        {
            // Centres the stars on the row: the middle index gets x = 0 and the others step
            // outwards by one side. With three stars of side 40, x would be -40, 0 and 40.
            var x = (i - ((AdventureChallenges.MaxStars - 1) / 2f)) * side;
            pictures.Add(kit.Picture(row, "Star" + (i + 1), art.Icon(InterfaceIcon.StarEmpty), Anchors.Centre, new Vector2(side, side), new Vector2(x, 0f)));
        }

        return row.AddComponent<AdventureStars>(stars =>
        {
            stars.stars = pictures;
            stars.full = art.Icon(InterfaceIcon.Star);
            stars.empty = art.Icon(InterfaceIcon.StarEmpty);
        });
    }
}
