namespace Hatchery.Game.Chance.Odds;

/// <summary>A chance game that states its odds: computed from the tables it draws from at the moment asked.</summary>
public interface IOddsSource
{
    /// <summary>Computes the odds and hands them to <paramref name="ready"/> (at once, or when the server's gift-card chance has come).</summary>
    void Odds(Action<IReadOnlyList<OddsSection>> ready);
}
