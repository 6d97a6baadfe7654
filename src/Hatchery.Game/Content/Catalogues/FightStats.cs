namespace Hatchery.Game.Content.Catalogues;

/// <summary>A monster's health, damage and speed.</summary>
internal readonly record struct FightStats(int Health, int Damage, int Speed);
