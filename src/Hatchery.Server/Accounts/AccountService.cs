using Hatchery.Server.Hosting;
using Hatchery.Server.Mail;
using Hatchery.Server.Security;

namespace Hatchery.Server.Accounts;

/// <summary>
/// Sign-up, sign-in, sessions and address verification. Failed sign-ins are limited per address and per
/// client; a wrong password and an unknown address get the same answer, taking the same time.
/// </summary>
internal sealed class AccountService
{
    /// <summary>How long a session lasts from sign-in or from its last refresh.</summary>
    public static readonly TimeSpan SessionLifetime = TimeSpan.FromDays(30);

    /// <summary>How long a verification link works.</summary>
    public static readonly TimeSpan VerificationLifetime = TimeSpan.FromHours(24);

    private const int MinPasswordLength = 6;
    private const int MaxPasswordLength = 1024;
    private const int FailuresPerAddress = 5;
    private const int FailuresPerClient = 20;
    private const int MailsPerAccount = 5;
    private static readonly TimeSpan FailureWindow = TimeSpan.FromMinutes(15);
    private static readonly TimeSpan Lockout = TimeSpan.FromMinutes(15);
    private static readonly TimeSpan MailWindow = TimeSpan.FromHours(1);

    private readonly IAccountStore store;
    private readonly PasswordHasher hasher;
    private readonly VerificationMailer mailer;
    private readonly TimeProvider time;
    private readonly AttemptThrottle addressFailures;
    private readonly AttemptThrottle clientFailures;
    private readonly AttemptThrottle mails;

    public AccountService(IAccountStore store, PasswordHasher hasher, VerificationMailer mailer, ServerOptions options)
    {
        this.store = store;
        this.hasher = hasher;
        this.mailer = mailer;
        time = options.Time;
        addressFailures = new AttemptThrottle(time, FailuresPerAddress, FailureWindow, Lockout);
        clientFailures = new AttemptThrottle(time, FailuresPerClient, FailureWindow, Lockout);
        mails = new AttemptThrottle(time, MailsPerAccount, MailWindow, MailWindow);
    }

    public async Task<ServiceResult<SignedInAccount>> SignUpAsync(string? email, string? password, CancellationToken cancellationToken)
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

        var account = new Account(AccountIds.Create(), address, hasher.Hash(password!), Verified: false);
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
        if (addressFailures.IsBlocked(addressKey) || clientFailures.IsBlocked(client))
        {
            return ServiceResult<SignedInAccount>.Fail(StatusCodes.Status429TooManyRequests, AccountMessages.TooManyAttempts);
        }

        var account = EmailAddressRule.TryNormalize(email, out var address) && password is not null
            ? await store.FindByEmailAsync(address, cancellationToken)
            : null;
        var matches = account is not null
            ? PasswordHasher.Verify(password!, account.PasswordHash)
            : VerifyDecoy(password);
        if (!matches || account is null)
        {
            addressFailures.Count(addressKey);
            clientFailures.Count(client);
            return ServiceResult<SignedInAccount>.Fail(StatusCodes.Status401Unauthorized, AccountMessages.WrongCredentials);
        }

        addressFailures.Clear(addressKey);
        if (hasher.NeedsRehash(account.PasswordHash))
        {
            account = account with { PasswordHash = hasher.Hash(password!) };
            await store.UpdatePasswordHashAsync(account.UserId, account.PasswordHash, cancellationToken);
        }

        return ServiceResult<SignedInAccount>.Ok(await OpenSessionAsync(account, cancellationToken));
    }

    /// <summary>The user of a live session token, or null.</summary>
    public async Task<string?> AuthenticateAsync(string token, CancellationToken cancellationToken) =>
        SecretTokens.HasTokenShape(token)
            ? await store.FindSessionUserAsync(SecretTokens.Hash(token), Now(), cancellationToken)
            : null;

    public Task<bool> SignOutAsync(string token, CancellationToken cancellationToken) =>
        store.RevokeSessionAsync(SecretTokens.Hash(token), cancellationToken);

    /// <summary>A new token for a live session; the old one stops working.</summary>
    public async Task<ServiceResult<SignedInAccount>> RefreshAsync(string token, CancellationToken cancellationToken)
    {
        var fresh = SecretTokens.Create();
        var userId = await store.ReplaceSessionAsync(
            SecretTokens.Hash(token),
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

        if (mails.IsBlocked(userId))
        {
            return ServiceResult<Account>.Fail(StatusCodes.Status429TooManyRequests, AccountMessages.TooManyMails);
        }

        mails.Count(userId);
        var code = SecretTokens.Create();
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

    private bool VerifyDecoy(string? password)
    {
        hasher.VerifyDecoy(password ?? "");
        return false;
    }

    private static string? CheckPassword(string? password) => password switch
    {
        null => AccountMessages.PasswordTooShort,
        { Length: < MinPasswordLength } => AccountMessages.PasswordTooShort,
        { Length: > MaxPasswordLength } => AccountMessages.PasswordTooLong,
        _ => null,
    };

    private long Now() => time.GetUtcNow().ToUnixTimeMilliseconds();

    private long Expiry(TimeSpan lifetime) => (time.GetUtcNow() + lifetime).ToUnixTimeMilliseconds();
}
