namespace Hatchery.Game.Content.Art;

/// <summary>The kinds of picture the library keeps, each numbered within its kind.</summary>
internal enum ArtCategory
{
    Monster,
    Picture,
    Avatar,
    AbilityBook,
    Icon,
    Interface,
    Flying,
    Cursor,
    GamePiece,
    Wheel,
    Face,
    KnifeLog,
}
