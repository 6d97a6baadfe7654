namespace Hatchery.Server.Accounts;

/// <summary>A limit on attempts of one kind: how many fit the sliding window, and how long a key that reached it is blocked.</summary>
internal sealed record AttemptRule(string Kind, int Limit, TimeSpan Window, TimeSpan Lockout)
{
    /// <summary>The longest window of any rule; attempts older than it count for none.</summary>
    public static readonly TimeSpan LongestWindow = TimeSpan.FromHours(1);
}
