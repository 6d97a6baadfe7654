/*
 * Names the small interface symbols with explicit values from 0 to 17, so moving a line does not
 * change its number.
 */
namespace Hatchery.Game.Content;

/// <summary>The small interface symbols.</summary>
public enum InterfaceIcon
{
    Star = 0,
    StarEmpty = 1,
    Check = 2,
    Cross = 3,
    ArrowLeft = 4,
    ArrowRight = 5,
    ArrowUp = 6,
    ArrowDown = 7,
    MusicOn = 8,
    MusicOff = 9,
    Settings = 10,
    Plus = 11,
    Home = 12,
    Trophy = 13,
    Mail = 14,
    Play = 15,
    Pause = 16,
    Lock = 17,
}
