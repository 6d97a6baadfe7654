namespace Hatchery.Server.Accounts;

/// <summary>
/// The outcome of starting an attempt: whether it may go on, how many attempts of its key were already in
/// the window, and, when refused, how long until the key may try again.
/// </summary>
internal readonly record struct AttemptStart(bool Allowed, int Earlier, TimeSpan RetryAfter);
