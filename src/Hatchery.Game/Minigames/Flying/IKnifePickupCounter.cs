using Hatchery.Data;

namespace Hatchery.Game.Minigames.Flying;

/// <summary>
/// The knife game as its pickups see it: the scene's one component implementing it counts the pickups a
/// thrown knife hits and raises the running score.
/// </summary>
public interface IKnifePickupCounter
{
    /// <summary>Adds <paramref name="amount"/> to the run's collected count of <paramref name="kind"/> (energy, coins or gems).</summary>
    void AddCollected(TypeRewards kind, int amount);

    /// <summary>Raises the running score by <paramref name="bonus"/>.</summary>
    void SetAumentScore(int bonus);
}
