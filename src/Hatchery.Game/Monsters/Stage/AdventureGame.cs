namespace Hatchery.Game.Monsters.Stage;

/// <summary>The skill game an adventure level is played in.</summary>
public enum AdventureGame
{
    Flying = 0,
    Knife = 1,
    Runner = 2,
}
