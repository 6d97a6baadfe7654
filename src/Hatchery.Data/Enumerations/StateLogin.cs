namespace Hatchery.Data;

/// <summary>The sign-in state that decides what the start screen shows. Stored and sent as its integer value.</summary>
public enum StateLogin
{
    NoLogin = 0,
    EmailDontVerified = 1,
    Login = 2,
}
