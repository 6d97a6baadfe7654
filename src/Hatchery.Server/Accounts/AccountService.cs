/*
 * Runs the account rules between the callers and the store: input is checked first, then an
 * attempt is counted, and only then is a password hashed or compared. Tokens and codes are made
 * here and handed out in clear, while the store and the session cache see only their hashes.
 * Authentication asks the cache first and the store on a miss, so code that ends a session must
 * tell both, the cache before the store. Four throttles share one attempt store and keep their
 * counts apart by the kind in their rule. Times are Unix milliseconds from the clock in the server
 * options.
 */
using Hatchery.Server.Hosting;
using Hatchery.Server.Mail;
using Hatchery.Server.Security;

namespace Hatchery.Server.Accounts;

/// <summary>
/// Sign-up, sign-in, sessions and address verification. Sign-in attempts are limited per address and slowed
/// per client, sign-ups limited per client; each attempt counts when it starts. A wrong password and an
/// unknown address get the same answer, taking the same time. Password hashing runs on bounded workers.
/// </summary>
internal sealed class AccountService
{
    /// <summary>How long a session lasts from sign-in or from its last refresh.</summary>
    public static readonly TimeSpan SessionLifetime = TimeSpan.FromDays(30);

    /// <summary>How long a verification link works.</summary>
    public static readonly TimeSpan VerificationLifetime = TimeSpan.FromHours(24);

    private const int MinPasswordLength = 6;
    private const int MaxPasswordLength = 1024;
    /// <summary>
    /// The attempt that fills the window still goes on and starts the block: the fifth one within
    /// 15 minutes is checked, the sixth is refused.
    /// </summary>
    private const int AttemptsPerAddress = 5;
    private const int SignUpsPerClient = 10;
    private const int MailsPerAccount = 5;
    private static readonly TimeSpan AttemptWindow = TimeSpan.FromMinutes(15);
    private static readonly TimeSpan Lockout = TimeSpan.FromMinutes(15);
    /// <summary>
    /// This window and MailWindow are as long as AttemptRule.LongestWindow. A longer one needs that
    /// value raised too, because attempts older than it are taken to count for none.
    /// </summary>
    private static readonly TimeSpan SignUpWindow = TimeSpan.FromHours(1);
    private static readonly TimeSpan MailWindow = TimeSpan.FromHours(1);

    private readonly IAccountStore store;
    private readonly PasswordWork passwords;
    private readonly VerificationMailer mailer;
    private readonly TimeProvider time;
    private readonly AttemptThrottle addressAttempts;
    private readonly AttemptThrottle clientAttempts;
    private readonly AttemptThrottle clientSignUps;
    private readonly AttemptThrottle mails;
    private readonly SessionCache sessions;

    public AccountService(
        IAccountStore store,
        IAttemptStore attempts,
        PasswordWork passwords,
        VerificationMailer mailer,
        SessionCache sessions,
        ServerOptions options)
    {
        this.store = store;
        this.sessions = sessions;
        this.passwords = passwords;
        this.mailer = mailer;
        time = options.Time;
        addressAttempts = new AttemptThrottle(attempts, time, new AttemptRule("sign-in address", AttemptsPerAddress, AttemptWindow, Lockout));
        // With a limit of int.MaxValue and no lockout this rule only counts. Its use is the number
        // of earlier attempts, which ClientSlowdown turns into a wait.
        clientAttempts = new AttemptThrottle(attempts, time, new AttemptRule("sign-in client", int.MaxValue, AttemptWindow, TimeSpan.Zero));
        clientSignUps = new AttemptThrottle(attempts, time, new AttemptRule("sign-up client", SignUpsPerClient, SignUpWindow, SignUpWindow));
        mails = new AttemptThrottle(attempts, time, new AttemptRule("verification mail", MailsPerAccount, MailWindow, MailWindow));
    }

    /// <summary>
    /// Creates an unverified account and signs it in at once. Malformed input is refused before the
    /// throttle, so a typing mistake uses up none of the client's ten sign-ups an hour.
    /// </summary>
    public async Task<ServiceResult<SignedInAccount>> SignUpAsync(
        string? email,
        string? password,
        string client,
        CancellationToken cancellationToken)
    {
        if (!EmailAddressRule.TryNormalize(email, out var address))
        {
            return ServiceResult<SignedInAccount>.Fail(StatusCodes.Status400BadRequest, AccountMessages.InvalidEmail);
        }

        var passwordError = CheckPassword(password);
        if (passwordError is not null)
        {
            return ServiceResult<SignedInAccount>.Fail(StatusCodes.Status400BadRequest, passwordError);
        }

        // Counted before the hash is made, so that a refused client costs no hashing work.
        var signUp = await clientSignUps.BeginAsync(client, cancellationToken);
        if (!signUp.Allowed)
        {
            return ServiceResult<SignedInAccount>.TooMany(AccountMessages.TooManySignUps, signUp.RetryAfter);
        }

        var hash = await passwords.HashAsync(password!, cancellationToken);
        var account = new Account(AccountIds.Create(), address, hash, Verified: false);
        // No lookup comes first: the insert itself decides whether the address is free, so of two
        // sign-ups racing for one address only one gets true and the other answers 409.
        if (!await store.CreateAsync(account, Now(), cancellationToken))
        {
            return ServiceResult<SignedInAccount>.Fail(StatusCodes.Status409Conflict, AccountMessages.EmailInUse);
        }

        return ServiceResult<SignedInAccount>.Ok(await OpenSessionAsync(account, cancellationToken));
    }

    public async Task<ServiceResult<SignedInAccount>> SignInAsync(
        string? email,
        string? password,
        string client,
        CancellationToken cancellationToken)
    {
        var addressKey = (email ?? "").Trim().ToLowerInvariant();
        var attempt = await addressAttempts.BeginAsync(addressKey, cancellationToken);
        if (!attempt.Allowed)
        {
            return ServiceResult<SignedInAccount>.TooMany(AccountMessages.TooManyAttempts, attempt.RetryAfter);
        }

        // Reached only when the address is not blocked. With 20 earlier attempts the wait is 1
        // second, with 22 it is 4, and from 25 on it stays at 30.
        var delay = ClientSlowdown.Delay((await clientAttempts.BeginAsync(client, cancellationToken)).Earlier);
        if (delay > TimeSpan.Zero)
        {
            await Task.Delay(delay, time, cancellationToken);
        }

        // A malformed address or a missing password leaves the account null and goes on to the
        // decoy check, instead of returning early with an answer that would be quicker.
        var account = EmailAddressRule.TryNormalize(email, out var address) && password is not null
            ? await store.FindByEmailAsync(address, cancellationToken)
            : null;
        var matches = account is not null
            ? await passwords.VerifyAsync(password!, account.PasswordHash, cancellationToken)
            : await passwords.VerifyDecoyAsync(password ?? "", cancellationToken);
        // The account test matters on its own: without an account the decoy's result must not let
        // anyone in.
        if (!matches || account is null)
        {
            return ServiceResult<SignedInAccount>.Fail(StatusCodes.Status401Unauthorized, AccountMessages.WrongCredentials);
        }

        // Success wipes the address's count and block, but takes back just this one attempt of the
        // client. Its earlier failures, perhaps against other addresses, go on slowing it.
        await addressAttempts.ClearAsync(addressKey, cancellationToken);
        await clientAttempts.ReleaseAsync(client, cancellationToken);
        // The plain password is at hand only during a sign-in, so an outdated hash is replaced
        // here. The copy made by "with" keeps the returned account in step with the stored row.
        if (passwords.NeedsRehash(account.PasswordHash))
        {
            account = account with { PasswordHash = await passwords.HashAsync(password!, cancellationToken) };
            await store.UpdatePasswordHashAsync(account.UserId, account.PasswordHash, cancellationToken);
        }

        return ServiceResult<SignedInAccount>.Ok(await OpenSessionAsync(account, cancellationToken));
    }

    /// <summary>The user of a live session token, or null; most answers come from the session cache.</summary>
    public ValueTask<string?> AuthenticateAsync(ReadOnlySpan<char> token, CancellationToken cancellationToken)
    {
        if (!SecretTokens.HasTokenShape(token))
        {
            return ValueTask.FromResult<string?>(null);
        }

        // A session found in the cache costs nothing: its hash is made and looked up on the stack.
        Span<char> hash = stackalloc char[SecretTokens.HashLength];
        SecretTokens.Hash(token, hash);
        var now = Now();
        // The hash becomes a string only on a miss. The span cannot live across an await, which is
        // why the store read sits in a method of its own.
        return sessions.Find(hash, now) is { } cached
            ? ValueTask.FromResult<string?>(cached)
            : FindSessionAsync(new string(hash), now, cancellationToken);
    }

    private async ValueTask<string?> FindSessionAsync(string hash, long now, CancellationToken cancellationToken)
    {
        // Must be read before the store is asked. If the cache is cleared while the read runs, the
        // numbers differ and Keep discards the answer, which may be out of date.
        var generation = sessions.Generation;
        var session = await store.FindSessionAsync(hash, now, cancellationToken);
        if (session is null)
        {
            sessions.Drop(hash);
            return null;
        }

        // The time passed is the one from before the read, so the 10 seconds until the next
        // recheck do not stretch when the store is slow.
        sessions.Keep(hash, session, now, generation);
        return session.UserId;
    }

    public Task<bool> SignOutAsync(string token, CancellationToken cancellationToken)
    {
        var hash = SecretTokens.Hash(token);
        // Ended in the cache before the store is told: the mark End leaves keeps a lookup already
        // under way from putting the session back after it was read as still live.
        sessions.End(hash, Now());
        return store.RevokeSessionAsync(hash, cancellationToken);
    }

    /// <summary>
    /// Deletes the signed-in player's account and every row that names them, once their password is given
    /// again (checked as a sign-in is, under the same limits); every session of theirs ends.
    /// </summary>
    public async Task<ServiceResult<bool>> DeleteAccountAsync(string userId, string? password, string client, CancellationToken cancellationToken)
    {
        if (await store.FindByIdAsync(userId, cancellationToken) is not { } account)
        {
            return ServiceResult<bool>.Fail(StatusCodes.Status401Unauthorized, AccountMessages.SignInRequired);
        }

        // A full sign-in, so a wrong password counts against the address and the client, and the
        // wait applies. Success also opens a session whose token is handed to nobody; it goes with
        // the account's other rows.
        var check = await SignInAsync(account.Email, password, client, cancellationToken);
        if (!check.Succeeded)
        {
            return check.As<bool>();
        }

        sessions.EndAllOf(userId, Now());
        await store.DeleteEverythingAsync(userId, cancellationToken);
        // Repeated because a request arriving during the deletion could still find its session
        // live in the store and cache it again after the first sweep.
        sessions.EndAllOf(userId, Now());
        return ServiceResult<bool>.Ok(true);
    }

    /// <summary>A new token for a live session; the old one stops working.</summary>
    public async Task<ServiceResult<SignedInAccount>> RefreshAsync(string token, CancellationToken cancellationToken)
    {
        var fresh = SecretTokens.Create();
        var oldHash = SecretTokens.Hash(token);
        sessions.End(oldHash, Now());
        // Null means the old token was unknown, revoked or expired. No new session is opened then,
        // and the fresh token is thrown away.
        var userId = await store.ReplaceSessionAsync(
            oldHash,
            SecretTokens.Hash(fresh),
            Now(),
            Expiry(SessionLifetime),
            cancellationToken);
        var account = userId is null ? null : await store.FindByIdAsync(userId, cancellationToken);
        return account is null
            ? ServiceResult<SignedInAccount>.Fail(StatusCodes.Status401Unauthorized, AccountMessages.SessionInvalid)
            : ServiceResult<SignedInAccount>.Ok(new SignedInAccount(account, fresh));
    }

    public Task<Account?> FindAsync(string userId, CancellationToken cancellationToken) =>
        store.FindByIdAsync(userId, cancellationToken);

    /// <summary>Issues a verification code for the account and mails its link.</summary>
    public async Task<ServiceResult<Account>> SendVerificationMailAsync(string userId, CancellationToken cancellationToken)
    {
        var account = await store.FindByIdAsync(userId, cancellationToken);
        if (account is null)
        {
            return ServiceResult<Account>.Fail(StatusCodes.Status401Unauthorized, AccountMessages.SessionInvalid);
        }

        // Counted per account and before sending, so a mail that fails to go out uses up one of
        // the five an hour too.
        var mail = await mails.BeginAsync(userId, cancellationToken);
        if (!mail.Allowed)
        {
            return ServiceResult<Account>.TooMany(AccountMessages.TooManyMails, mail.RetryAfter);
        }

        var code = SecretTokens.Create();
        // Stored before the mail leaves, so the link already works when it arrives. Links from
        // earlier mails stop working at this point.
        await store.AddVerificationCodeAsync(SecretTokens.Hash(code), userId, Expiry(VerificationLifetime), cancellationToken);
        return await mailer.SendAsync(account.Email, code, cancellationToken)
            ? ServiceResult<Account>.Ok(account)
            : ServiceResult<Account>.Fail(StatusCodes.Status502BadGateway, AccountMessages.MailNotSent);
    }

    /// <summary>Uses a verification code; true when it verified an address.</summary>
    public async Task<bool> VerifyAsync(string? code, CancellationToken cancellationToken) =>
        code is not null && SecretTokens.HasTokenShape(code)
        && await store.UseVerificationCodeAsync(SecretTokens.Hash(code), Now(), cancellationToken) is not null;

    private async Task<SignedInAccount> OpenSessionAsync(Account account, CancellationToken cancellationToken)
    {
        var token = SecretTokens.Create();
        await store.AddSessionAsync(SecretTokens.Hash(token), account.UserId, Expiry(SessionLifetime), cancellationToken);
        return new SignedInAccount(account, token);
    }

    /// <summary>
    /// Gives the message for a refused password, or null when its length is from 6 to 1024 UTF-16
    /// units, both ends included. The null arm is needed: a missing password would otherwise fall
    /// through to the last arm and pass.
    /// </summary>
    private static string? CheckPassword(string? password) => password switch
    {
        null => AccountMessages.PasswordTooShort,
        { Length: < MinPasswordLength } => AccountMessages.PasswordTooShort,
        { Length: > MaxPasswordLength } => AccountMessages.PasswordTooLong,
        _ => null,
    };

    private long Now() => time.GetUtcNow().ToUnixTimeMilliseconds();

    /// <summary>
    /// The moment a lifetime from now ends: 24 hours give Now() plus 86,400,000. The store treats a
    /// session or code as over once the clock reaches this value.
    /// </summary>
    private long Expiry(TimeSpan lifetime) => (time.GetUtcNow() + lifetime).ToUnixTimeMilliseconds();
}
