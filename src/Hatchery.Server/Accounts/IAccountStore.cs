namespace Hatchery.Server.Accounts;

/// <summary>Accounts, their sessions and their verification codes. Secrets arrive here already hashed.</summary>
internal interface IAccountStore
{
    /// <summary>Stores a new account; false when the address already has one.</summary>
    Task<bool> CreateAsync(Account account, long createdAt, CancellationToken cancellationToken);

    Task<Account?> FindByEmailAsync(string email, CancellationToken cancellationToken);

    Task<Account?> FindByIdAsync(string userId, CancellationToken cancellationToken);

    Task UpdatePasswordHashAsync(string userId, string passwordHash, CancellationToken cancellationToken);

    Task AddSessionAsync(string tokenHash, string userId, long expiresAt, CancellationToken cancellationToken);

    /// <summary>The session with that hash when it is neither revoked nor expired at <paramref name="now"/>.</summary>
    Task<LiveSession?> FindSessionAsync(string tokenHash, long now, CancellationToken cancellationToken);

    /// <summary>Revokes a session; false when there was no live session with that hash.</summary>
    Task<bool> RevokeSessionAsync(string tokenHash, CancellationToken cancellationToken);

    /// <summary>
    /// In one step, revokes the live session <paramref name="oldHash"/> and opens <paramref name="newHash"/>
    /// for the same user; answers that user, or null when the old session was not live.
    /// </summary>
    Task<string?> ReplaceSessionAsync(string oldHash, string newHash, long now, long expiresAt, CancellationToken cancellationToken);

    /// <summary>Stores a new code for the account; its older codes stop working.</summary>
    Task AddVerificationCodeAsync(string codeHash, string userId, long expiresAt, CancellationToken cancellationToken);

    /// <summary>
    /// Uses up a code that is unused and unexpired at <paramref name="now"/>, of an account not verified yet,
    /// and marks the account verified (its other codes stop working); answers the account's user id, or null
    /// when the code cannot be used.
    /// </summary>
    Task<string?> UseVerificationCodeAsync(string codeHash, long now, CancellationToken cancellationToken);

    /// <summary>
    /// Deletes the sessions that ended (revoked or expired) and the verification codes that can no longer be
    /// used (used or expired) at <paramref name="now"/>; answers how many of each went.
    /// </summary>
    Task<(int Sessions, int Codes)> PurgeAsync(long now, CancellationToken cancellationToken);

    /// <summary>Removes the account and every row that names the player, in one transaction.</summary>
    Task DeleteEverythingAsync(string userId, CancellationToken cancellationToken);
}
