namespace Hatchery.Game.Content.Catalogues;

/// <summary>One of a family's abilities at normal quality; better qualities scale its strengths.</summary>
internal sealed record AbilityContent(
    string Name,
    string Description,
    bool IsDamage,
    int Damage,
    int ManaCost,
    double LifeStealing,
    double ManaStealing,
    double Critical,
    int Bleeding,
    int AutoDamage,
    int Block);
