namespace Hatchery.Game.Backend;

/// <summary>What the remembered sign-in file holds: the session token only.</summary>
internal sealed class SessionFileContent
{
    public string? Token { get; set; }
}
