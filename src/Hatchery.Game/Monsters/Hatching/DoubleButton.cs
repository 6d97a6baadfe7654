namespace Hatchery.Game.Monsters.Hatching;

/// <summary>What a prize does to the popup's double-by-advert button.</summary>
public enum DoubleButton
{
    /// <summary>The button stays as the layout set it.</summary>
    Unchanged,

    /// <summary>The button is shown.</summary>
    Shown,

    /// <summary>The button is hidden.</summary>
    Hidden,
}
