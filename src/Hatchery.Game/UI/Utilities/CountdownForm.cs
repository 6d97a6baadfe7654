namespace Hatchery.Game.UI.Utilities;

/// <summary>How a countdown shows a time left of more than an hour.</summary>
public enum CountdownForm
{
    /// <summary>Hours (of the day, whole days left out), minutes and seconds: "5H 3M 9S".</summary>
    HoursMinutesSeconds = 0,

    /// <summary>Days and hours: "2D 5H".</summary>
    DaysHours = 1,
}
