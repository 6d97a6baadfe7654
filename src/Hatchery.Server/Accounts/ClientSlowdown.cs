namespace Hatchery.Server.Accounts;

/// <summary>
/// How long a sign-in from one client address is held before its password is checked, by the attempts that
/// client made in the last 15 minutes without signing in. Many players may share one address (a proxy, a
/// household), so a client is slowed, never locked out: a correct password still gets in, only later.
/// </summary>
internal static class ClientSlowdown
{
    /// <summary>Attempts a client may make in the window before it is slowed.</summary>
    public const int FreeAttempts = 20;

    /// <summary>The hold after the free attempts; it doubles with each further attempt.</summary>
    public static readonly TimeSpan FirstDelay = TimeSpan.FromSeconds(1);

    /// <summary>The longest hold.</summary>
    public static readonly TimeSpan MaxDelay = TimeSpan.FromSeconds(30);

    /// <summary>The hold for an attempt that follows <paramref name="earlierAttempts"/> unsuccessful ones.</summary>
    public static TimeSpan Delay(int earlierAttempts)
    {
        var beyond = earlierAttempts - FreeAttempts;
        if (beyond < 0)
        {
            return TimeSpan.Zero;
        }

        // Past five doublings the hold is at its cap anyway; stopping there keeps the shift small.
        var doublings = Math.Min(beyond, 5);
        var delay = FirstDelay * (1 << doublings);
        return delay < MaxDelay ? delay : MaxDelay;
    }
}
