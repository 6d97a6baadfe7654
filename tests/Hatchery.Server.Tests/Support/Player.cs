namespace Hatchery.Server.Tests.Support;

/// <summary>A signed-up player as the tests use it.</summary>
internal sealed record Player(string UserId, string Email, string Password, string Token);
