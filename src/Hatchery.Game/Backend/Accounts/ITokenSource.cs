namespace Hatchery.Game.Backend;

/// <summary>The signed-in player's session token, for the clients that send it with every request.</summary>
internal interface ITokenSource
{
    /// <summary>Completes once the remembered sign-in has been tried, so a request at start waits for its token.</summary>
    Task WhenReady { get; }

    /// <summary>The session token, or null when nobody is signed in. Safe to read from any thread.</summary>
    string? CurrentToken { get; }
}
