namespace Hatchery.Game.Chance.Odds;

/// <summary>One prize of an odds table and its chance per draw (0 to 1).</summary>
public sealed record OddsRow(string Prize, double Chance);
