namespace Hatchery.Game.Scenes.Home;

/// <summary>The places in the home screen's right-hand column, top to bottom.</summary>
internal enum HomeSideSlot
{
    Shop,
    Monsters,
    Items,
    Missions,
    Leaderboards,
}
