namespace Hatchery.Game.Monsters.Stage;

/// <summary>
/// One adventure level's challenge: the game it is played in and the score a run must reach to pass it
/// (pipe pairs passed, knives stuck or obstacles cleared).
/// </summary>
public readonly record struct AdventureChallenge(AdventureGame Game, int Target)
{
    /// <summary>Whether a run's <paramref name="score"/> passes the level.</summary>
    public bool IsPassedBy(int score) => score >= Target;

    /// <summary>The stars a run's <paramref name="score"/> earns: none below the target, one at it, more for beating it by the game's margins.</summary>
    public int StarsFor(int score) => AdventureChallenges.Stars(Game, score - Target);
}
