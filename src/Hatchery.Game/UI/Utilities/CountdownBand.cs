namespace Hatchery.Game.UI.Utilities;

/// <summary>Which of its texts a countdown shows for a time left.</summary>
internal enum CountdownBand
{
    /// <summary>Exactly an hour, a minute or a second: the text stays as it was.</summary>
    Unchanged = 0,

    /// <summary>More than an hour.</summary>
    Long = 1,

    /// <summary>More than a minute, less than an hour.</summary>
    Minutes = 2,

    /// <summary>More than a second, less than a minute.</summary>
    Seconds = 3,

    /// <summary>Less than a second.</summary>
    Done = 4,
}
