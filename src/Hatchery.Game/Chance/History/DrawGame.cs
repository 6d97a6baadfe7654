namespace Hatchery.Game.Chance.History;

/// <summary>The names the draw history gives the chance games.</summary>
public static class DrawGame
{
    public const string ScratchTicket = "Scratch ticket";
    public const string EnergyWheel = "Energy wheel";
    public const string CoinWheel = "Coin wheel";
    public const string GemWheel = "Gem wheel";
    public const string RewardEgg = "Reward egg";

    /// <summary>The name of spin wheel <paramref name="idSpin"/> (1 energy, 2 coins, 3 gems).</summary>
    public static string Wheel(int idSpin) => idSpin switch
    {
        1 => EnergyWheel,
        2 => CoinWheel,
        _ => GemWheel,
    };
}
