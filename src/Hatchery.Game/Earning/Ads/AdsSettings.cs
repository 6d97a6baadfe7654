namespace Hatchery.Game.Earning.Ads;

/// <summary>The advertising settings of the build, read by the executable from <c>Ads:GameId</c> and <c>Ads:Enabled</c>.</summary>
public sealed class AdsSettings
{
    /// <summary>The game's identifier at the advertising service.</summary>
    public string GameId { get; set; } = "";

    /// <summary>False turns adverts off: no placement is ever ready and the banner never shows.</summary>
    public bool Enabled { get; set; } = true;
}
