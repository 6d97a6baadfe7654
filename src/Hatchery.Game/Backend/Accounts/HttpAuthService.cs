/*
 * Turns sign-up, sign-in, sign-out, deletion and reload calls into HTTP requests and keeps the
 * resulting account and token as one immutable pair. Each public call captures what it needs,
 * hands the sending to the dispatcher and applies the answer in a completion step, where
 * ChangeSession swaps the pair and updates the session file before RaiseStateChanged tells the
 * subscribers. Answers can arrive after the session has moved on, so completion steps compare a
 * token or the session version before they touch it. Start runs the same path for a token read
 * from disk and holds back WhenReady and the first reports until that ends.
 */
using System.Text.Json;
using Microsoft.Extensions.Logging;

namespace Hatchery.Game.Backend;

/// <summary>
/// The accounts client over the server's account routes (<c>signup</c>, <c>signin</c>, … under the accounts base). The session (account and token) changes
/// on the main loop only, together with <see cref="StateChanged"/>, so a routine that sees its request
/// completed also sees the account it signed in. The token is remembered in the data folder; at
/// <see cref="Start"/> it is exchanged for a fresh one (the old one is revoked by the server), and a
/// token the server refuses is forgotten.
/// </summary>
internal sealed class HttpAuthService : IAuthService, ITokenSource
{
    /// <summary>
    /// The paths have no leading slash, because Address resolves them against the base: "/signup"
    /// would replace the base's own path instead of extending it.
    /// </summary>
    private const string SignUpPath = "signup";
    private const string SignInPath = "signin";
    private const string SignOutPath = "signout";
    private const string DeletePath = "delete";
    private const string VerificationMailPath = "verification-mail";
    private const string UserPath = "user";
    private const string RefreshPath = "refresh";
    private const int FirstClientErrorStatus = 400;
    private const int FirstServerErrorStatus = 500;

    private readonly BackendHttp _http;
    private readonly Uri _base;
    private readonly SessionFile _sessionFile;
    private readonly RequestDispatcher _dispatcher;
    private readonly ILogger _logger;
    /// <summary>
    /// Volatile because CurrentToken may be read off the main loop. User and token sit in one
    /// immutable record, so a single read yields a matching pair.
    /// </summary>
    private volatile AuthSession? _session;
    private EventHandler? _stateChanged;
    private Task _ready = Task.CompletedTask;
    private bool _started;
    /// <summary>
    /// True until Start finds a remembered token, so without one a new subscriber gets its report
    /// right away.
    /// </summary>
    private bool _firstReportMade = true;
    /// <summary>
    /// Counts session changes, so that Start can tell whether somebody signed in while the
    /// remembered token was being checked.
    /// </summary>
    private int _sessionVersion;

    public HttpAuthService(BackendHttp http, Uri authBase, SessionFile sessionFile, RequestDispatcher dispatcher, ILogger logger)
    {
        _http = http;
        _base = authBase;
        _sessionFile = sessionFile;
        _dispatcher = dispatcher;
        _logger = logger;
    }

    public AuthUser? CurrentUser => _session?.User;

    public string? CurrentToken => _session?.Token;

    public Task WhenReady => _ready;

    public event EventHandler? StateChanged
    {
        add
        {
            if (value is null)
            {
                return;
            }

            _stateChanged += value;
            // While the remembered sign-in is pending nothing is posted here: the raise at its end
            // serves as the first report for those subscribed by then.
            if (_firstReportMade)
            {
                _dispatcher.Post(() => ReportTo(value));
            }
        }

        remove => _stateChanged -= value;
    }

    /// <summary>
    /// Tries the remembered sign-in; call once, on the main loop, before the first frame. Until it has
    /// finished, <see cref="WhenReady"/> is pending and subscribers wait for their first report.
    /// </summary>
    public void Start()
    {
        if (_started)
        {
            throw new InvalidOperationException("The accounts client has already been started.");
        }

        _started = true;
        var token = _sessionFile.ReadToken();
        if (token is null)
        {
            return;
        }

        // Must be cleared before the request starts, or a handler subscribing meanwhile would be
        // told that nobody is signed in before the outcome is known.
        _firstReportMade = false;
        // Asynchronous continuations keep code awaiting WhenReady from running inside SetResult on
        // the main loop.
        var ready = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        _ready = ready.Task;
        var version = _sessionVersion;
        var restore = _dispatcher.Start(() => RefreshAsync(token));
        restore.OnCompleted(_ =>
        {
            // If a sign-in completed during the refresh, the version went from 0 to 1, and the
            // late result is dropped: it must neither replace the newer session nor delete its
            // file.
            if (version == _sessionVersion)
            {
                ApplyRestored(restore);
            }

            // Set before the raise: a handler added by another handler during the raise is not in
            // the list being called, so it needs its own posted report.
            _firstReportMade = true;
            RaiseStateChanged();
            // Comes last, and also after a failed refresh, so whoever waits on WhenReady finds the
            // final token or null and is not left hanging.
            ready.SetResult();
        });
    }

    public ServiceRequest<AuthUser> CreateAccount(string email, string password) => Open(SignUpPath, email, password);

    public ServiceRequest<AuthUser> SignIn(string email, string password) => Open(SignInPath, email, password);

    public ServiceRequest SignOut()
    {
        // Taken before the session is cleared, since the revocation request still has to carry it.
        var token = _session?.Token;
        if (token is null)
        {
            return _dispatcher.Start(() => Task.CompletedTask);
        }

        ChangeSession(null);
        _dispatcher.Post(RaiseStateChanged);
        return _dispatcher.Start(() => _http.SendAsync(HttpMethod.Post, Address(SignOutPath), token));
    }

    public ServiceRequest<bool> DeleteAccount(string password)
    {
        ArgumentNullException.ThrowIfNull(password);
        if (_session is not { } session)
        {
            return _dispatcher.Fail<bool>(NobodySignedIn());
        }

        var body = JsonSerializer.SerializeToUtf8Bytes(
            new AuthCredentials { Email = session.User.Email, Password = password }, BackendJsonContext.Default.AuthCredentials);
        return _dispatcher.Start(
            () => _http.SendAsync(HttpMethod.Post, Address(DeletePath), session.Token, body),
            _ =>
            {
                // Another account may have signed in while the deletion ran, and its session must
                // stay. Tokens are compared, not the records, because ReloadUser replaces the
                // record but keeps the token.
                if (_session?.Token == session.Token)
                {
                    ChangeSession(null);
                    RaiseStateChanged();
                }

                return true;
            });
    }

    public ServiceRequest SendVerificationMail()
    {
        if (_session?.Token is not { } token)
        {
            return _dispatcher.Fail(NobodySignedIn());
        }

        return _dispatcher.Start(() => _http.SendAsync(HttpMethod.Post, Address(VerificationMailPath), token));
    }

    public ServiceRequest<AuthUser> ReloadUser()
    {
        if (_session is not { } session)
        {
            return _dispatcher.Fail<AuthUser>(NobodySignedIn());
        }

        return _dispatcher.Start(
            () => ReadUserAsync(session.Token),
            user =>
            {
                // Applies the details if the same token is still current and something differs.
                // AuthUser compares by value, so IsEmailVerified going from false to true raises
                // the event, while an identical answer causes no event and no file write.
                if (_session is { } current && current.Token == session.Token && current.User != user)
                {
                    ChangeSession(current with { User = user });
                    RaiseStateChanged();
                }

                return user;
            });
    }

    private ServiceRequest<AuthUser> Open(string path, string email, string password)
    {
        ArgumentNullException.ThrowIfNull(email);
        ArgumentNullException.ThrowIfNull(password);
        var body = JsonSerializer.SerializeToUtf8Bytes(
            new AuthCredentials { Email = email, Password = password }, BackendJsonContext.Default.AuthCredentials);
        // A refusal or unusable answer throws before there is a session to apply, so whoever was
        // signed in stays signed in.
        return _dispatcher.Start(
            async () => ReadSession(await _http.SendAsync(HttpMethod.Post, Address(path), null, body).ConfigureAwait(false)),
            session =>
            {
                ChangeSession(session);
                RaiseStateChanged();
                return session.User;
            });
    }

    private async Task<AuthSession> RefreshAsync(string token)
    {
        var answer = ReadAnswer(await _http.SendAsync(HttpMethod.Post, Address(RefreshPath), token).ConfigureAwait(false));
        if (answer.Token is not { Length: > 0 } fresh)
        {
            throw NoSession();
        }

        // A refresh answer may hold just a token; the account is then read with a second request,
        // which uses the fresh token because the old one is revoked.
        var user = answer.UserId is { Length: > 0 } ? ToUser(answer) : await ReadUserAsync(fresh).ConfigureAwait(false);
        return new AuthSession(user, fresh);
    }

    private async Task<AuthUser> ReadUserAsync(string token) =>
        ToUser(ReadAnswer(await _http.SendAsync(HttpMethod.Get, Address(UserPath), token).ConfigureAwait(false)));

    private void ApplyRestored(ServiceRequest<AuthSession> request)
    {
        if (request.IsCompletedSuccessfully)
        {
            ChangeSession(request.Result);
        }
        else if (request.Error is ServiceException { StatusCode: >= FirstClientErrorStatus and < FirstServerErrorStatus })
        {
            _logger.LogInformation("The remembered sign-in was refused by the server and is forgotten");
            // Statuses 400 to 499 end up here: a 401 deletes the file, whereas a 503 or a lost
            // connection leaves it for the next start to try again.
            _sessionFile.Forget();
        }
        else if (request.IsFaulted)
        {
            _logger.LogWarning("The remembered sign-in could not be checked ({Reason}); nobody is signed in for now",
                request.Error!.Message);
        }
    }

    /// <summary>Replaces the session and what is remembered of it; main loop only.</summary>
    private void ChangeSession(AuthSession? session)
    {
        _sessionVersion++;
        _session = session;
        if (session is null)
        {
            _sessionFile.Forget();
        }
        else
        {
            _sessionFile.Save(session.Token);
        }
    }

    private void RaiseStateChanged() => _stateChanged?.Invoke(this, EventArgs.Empty);

    private void ReportTo(EventHandler handler)
    {
        // The report was posted earlier, so the handler may have unsubscribed since; it is called
        // only if still in the list.
        if (_stateChanged is { } handlers && Array.IndexOf(handlers.GetInvocationList(), handler) >= 0)
        {
            handler(this, EventArgs.Empty);
        }
    }

    /// <summary>
    /// Relies on the base ending in "/": "/auth/" gives "/auth/signup", but "/auth" would give
    /// "/signup".
    /// </summary>
    private Uri Address(string path) => new(_base, path);

    private static AuthSession ReadSession(byte[] body)
    {
        var answer = ReadAnswer(body);
        return answer.Token is { Length: > 0 } token ? new AuthSession(ToUser(answer), token) : throw NoSession();
    }

    private static AuthAnswer ReadAnswer(byte[] body)
    {
        try
        {
            // The JSON literal null deserializes to null and becomes NoAccount, which the catch
            // below lets through; an empty body raises JsonException and is wrapped there.
            return JsonSerializer.Deserialize(body, BackendJsonContext.Default.AuthAnswer) ?? throw NoAccount();
        }
        catch (JsonException exception)
        {
            throw new ServiceException("The accounts service's answer is not JSON of an account.", exception);
        }
    }

    /// <summary>
    /// A missing or empty id is an error, but a missing e-mail becomes an empty string, so Email is
    /// not null.
    /// </summary>
    private static AuthUser ToUser(AuthAnswer answer) =>
        answer.UserId is { Length: > 0 } userId
            ? new AuthUser(userId, answer.Email ?? "", answer.Verified, answer.Anonymous)
            : throw NoAccount();

    private static ServiceException NoAccount() => new("The accounts service's answer names no account.");

    private static ServiceException NoSession() => new("The accounts service's answer holds no session token.");

    private static ServiceException NobodySignedIn() => new("Nobody is signed in.");
}
