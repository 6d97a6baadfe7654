namespace Hatchery.Game.Chance.Odds;

/// <summary>One game's (or ticket's) odds: its prizes with their chances, and notes on how it draws.</summary>
public sealed record OddsSection(string Title, IReadOnlyList<OddsRow> Rows, IReadOnlyList<string> Notes);
