namespace Hatchery.Game.Backend;

/// <summary>
/// The accounts service's answer about an account: <c>{"userId":…,"email":…,"verified":…,"anonymous":…,"token":…}</c>;
/// the token comes with sign-up, sign-in and refresh only.
/// </summary>
internal sealed class AuthAnswer
{
    public string? UserId { get; set; }

    public string? Email { get; set; }

    public bool Verified { get; set; }

    public bool Anonymous { get; set; }

    public string? Token { get; set; }
}
