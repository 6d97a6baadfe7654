namespace Hatchery.Server.Content;

/// <summary>
/// A reward draw table: 1 holds reward kinds (TypeRewards values), 2 to 5 amounts of coins, gems, energy
/// and gift-card dollars.
/// </summary>
internal sealed record DrawTable(int Id, IReadOnlyList<int> Values);
