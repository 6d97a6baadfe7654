/*
 * Plain balances held inside Users; coins are a double, while gems are whole numbers.
 */
namespace Hatchery.Data;

/// <summary>The player's balances and level.</summary>
public sealed class UserOption
{
    public int totalGems;
    public double totalCoins;
    public int maxEnergy;
    public int currentEnergy;
    public int currentExp;
    public int currentLevel;
}
