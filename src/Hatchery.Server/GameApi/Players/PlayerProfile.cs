namespace Hatchery.Server.GameApi.Players;

/// <summary>A player's name and avatar index as their latest saved record has them.</summary>
internal sealed record PlayerProfile(string UserName, int IndexImage)
{
    /// <summary>The avatar index of a record that was never saved (new records get 9).</summary>
    public const int DefaultImage = 9;

    /// <summary>The profile of a player whose record the server has not seen.</summary>
    public static readonly PlayerProfile Unknown = new("", DefaultImage);
}
