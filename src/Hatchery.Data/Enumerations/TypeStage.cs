namespace Hatchery.Data;

/// <summary>The growth stage of a monster entry; <see cref="Eggs"/> while it is still an egg. Stored and sent as its integer value.</summary>
public enum TypeStage
{
    Eggs = 0,
    Child = 1,
    Young = 2,
    Adult = 3,
    Elder = 4,
}
