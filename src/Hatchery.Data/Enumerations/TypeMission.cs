namespace Hatchery.Data;

/// <summary>What a mission counts. Stored and sent as its integer value.</summary>
public enum TypeMission
{
    PlayGames = 0,
    WinGames = 1,
    ViewAD = 2,
    Evolve = 3,
    LearnHability = 4,
    SellItems = 5,
    BuyItems = 6,
    WinAdventure = 7,
    WinPVP = 8,
    ScratchCard = 9,
    SpinWheel = 10,
}
