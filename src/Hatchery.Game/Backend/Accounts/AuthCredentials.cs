namespace Hatchery.Game.Backend;

/// <summary>The body of a sign-up or sign-in: <c>{"email":…,"password":…}</c>.</summary>
internal sealed class AuthCredentials
{
    public string Email { get; set; } = "";

    public string Password { get; set; } = "";
}
