namespace Hatchery.Game.Earning.Ads;

/// <summary>The advertising settings of the build, read by the executable from the <c>Ads</c> section.</summary>
public sealed class AdsSettings
{
    /// <summary>The settings section: <c>Ads:GameId</c>, <c>Ads:Enabled</c>.</summary>
    public const string SectionName = "Ads";

    /// <summary>The game's identifier at the advertising service.</summary>
    public string GameId { get; set; } = "";

    /// <summary>False turns adverts off: no placement is ever ready and the banner never shows.</summary>
    public bool Enabled { get; set; } = true;
}
