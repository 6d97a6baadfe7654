using Hatchery.Data;

namespace Hatchery.Game.Monsters.Stage;

/// <summary>
/// How an adventure run ended: the level (counted from 0), its challenge, the run's score, the stars it
/// earned (0 when failed) and, after a pass, the reward paid.
/// </summary>
public sealed record AdventureResult(int Level, AdventureChallenge Challenge, int Score, int Stars, AdventureItemDTO? Paid = null)
{
    /// <summary>Whether the run reached the level's target.</summary>
    public bool Passed => Challenge.IsPassedBy(Score);
}
