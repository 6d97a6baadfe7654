namespace Hatchery.Data;

/// <summary>The quality of an egg, a monster, an ability or a shop article. Stored and sent as its integer value.</summary>
public enum TypeQuality
{
    Normal = 0,
    Unique = 1,
    Rare = 2,
    Legendary = 3,
    Mitic = 4,
}
