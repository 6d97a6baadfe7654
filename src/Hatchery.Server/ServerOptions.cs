using Hatchery.Server.Content;
using Microsoft.Extensions.Logging;

namespace Hatchery.Server;

/// <summary>
/// What a server needs to start. The stand-alone program fills it from its settings; the game's executable
/// fills it in code. Only <see cref="DataDir"/> has no usable default.
/// </summary>
public sealed class ServerOptions
{
    /// <summary>The default path of the game API endpoint.</summary>
    public const string DefaultEndpointPath = "/velmoraApi/apis/api.php";

    /// <summary>The default address the embedded server binds: loopback, a port the system picks.</summary>
    public const string DefaultUrls = "http://127.0.0.1:0";

    /// <summary>The Store setting of the SQLite store.</summary>
    public const string SqliteStore = "Sqlite";

    /// <summary>The Store setting of the PostgreSQL store.</summary>
    public const string PostgresStore = "Postgres";

    /// <summary>The name of the store's connection string under ConnectionStrings.</summary>
    public const string ConnectionStringName = "Hatchery";

    /// <summary>The default PBKDF2 iteration count for new password hashes.</summary>
    public const int DefaultPasswordIterations = 600_000;

    /// <summary>The default largest accepted record body, in bytes (1 MiB).</summary>
    public const int DefaultMaxRecordBytes = 1024 * 1024;

    /// <summary>How many top lines a leaderboard answer holds, unless set otherwise.</summary>
    public const int DefaultRankingLength = 50;

    /// <summary>The folder for the store (unless <see cref="StorePath"/> is set) and the mail outbox.</summary>
    public string DataDir { get; set; } = "";

    /// <summary>The store kind: "Sqlite" (the default, one file) or "Postgres" (ConnectionStrings:Hatchery).</summary>
    public string Store { get; set; } = SqliteStore;

    /// <summary>Connection strings by name; "Hatchery" is the Npgsql connection string of the Postgres store.</summary>
    public Dictionary<string, string> ConnectionStrings { get; set; } = new(StringComparer.OrdinalIgnoreCase);

    /// <summary>The SQLite database file; empty means "hatchery.db" in <see cref="DataDir"/>.</summary>
    public string StorePath { get; set; } = "";

    /// <summary>The path of the game API endpoint.</summary>
    public string EndpointPath { get; set; } = DefaultEndpointPath;

    /// <summary>The addresses to listen on, separated by ';' (Kestrel's "urls" form). Plain HTTP.</summary>
    public string Urls { get; set; } = DefaultUrls;

    /// <summary>
    /// The address players reach this server at, used in the links of verification mails; empty means the
    /// first address the server listens on.
    /// </summary>
    public string PublicBaseAddress { get; set; } = "";

    /// <summary>PBKDF2 iterations for new password hashes. Lower it only in tests.</summary>
    public int PasswordIterations { get; set; } = DefaultPasswordIterations;

    /// <summary>The largest record or game API body accepted, in bytes.</summary>
    public int MaxRecordBytes { get; set; } = DefaultMaxRecordBytes;

    /// <summary>How many top lines a leaderboard answer holds (the asking player's own line comes besides).</summary>
    public int RankingLength { get; set; } = DefaultRankingLength;

    /// <summary>
    /// How many password hashes may be worked on at once; 0 means half the processors (at least one). Sign-ups
    /// and sign-ins beyond it wait their turn, so a burst of them leaves processors to the record traffic.
    /// </summary>
    public int PasswordWorkers { get; set; }

    /// <summary>
    /// The addresses of the proxies in front of this server, separated by ';'. Only a request from one of them
    /// may name its client in X-Forwarded-For; empty means the server faces its clients directly and ignores
    /// the header.
    /// </summary>
    public string KnownProxies { get; set; } = "";

    /// <summary>The mail relay for verification mails; without a host, mails go to the outbox only.</summary>
    public SmtpOptions Smtp { get; set; } = new();

    /// <summary>The clock of every date, expiry and rate limit.</summary>
    public TimeProvider Time { get; set; } = TimeProvider.System;

    /// <summary>The source of chance for content choices (daily missions, gift-card permissions).</summary>
    public IContentDraw ContentDraw { get; set; } = new SecureContentDraw();

    /// <summary>Sets up the server's logging; without it the server logs to the console.</summary>
    public Action<ILoggingBuilder>? ConfigureLogging { get; set; }

    /// <summary>The database file this configuration stores in.</summary>
    internal string ResolvedStorePath =>
        StorePath.Length > 0 ? Path.GetFullPath(StorePath) : Path.Combine(Path.GetFullPath(DataDir), "hatchery.db");

    /// <summary>True when the store is PostgreSQL.</summary>
    internal bool UsesPostgres => string.Equals(Store, PostgresStore, StringComparison.OrdinalIgnoreCase);

    /// <summary>The Npgsql connection string of the Postgres store, or "".</summary>
    internal string PostgresConnectionString => ConnectionStrings.GetValueOrDefault(ConnectionStringName, "");

    /// <summary>The worker count <see cref="PasswordWorkers"/> stands for.</summary>
    internal int ResolvedPasswordWorkers => PasswordWorkers > 0 ? PasswordWorkers : Security.PasswordWork.DefaultWorkerCount;

    /// <summary>The proxies of <see cref="KnownProxies"/>; throws <see cref="ArgumentException"/> for a text that is no address.</summary>
    internal IReadOnlyList<System.Net.IPAddress> ResolvedKnownProxies()
    {
        var proxies = new List<System.Net.IPAddress>();
        foreach (var part in KnownProxies.Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            proxies.Add(System.Net.IPAddress.TryParse(part, out var address)
                ? address
                : throw new ArgumentException($"The KnownProxies setting holds \"{part}\", which is not an IP address.", nameof(KnownProxies)));
        }

        return proxies;
    }

    /// <summary>The folder verification mails are written to.</summary>
    internal string OutboxPath => Path.Combine(Path.GetFullPath(DataDir), "outbox");

    /// <summary>Throws when a setting cannot work, naming it.</summary>
    internal void Validate()
    {
        if (string.IsNullOrWhiteSpace(DataDir))
        {
            throw new ArgumentException("The DataDir setting is required.", nameof(DataDir));
        }

        if (!EndpointPath.StartsWith('/') || EndpointPath.Contains('?', StringComparison.Ordinal))
        {
            throw new ArgumentException("The EndpointPath setting must be a path starting with '/'.", nameof(EndpointPath));
        }

        if (PasswordIterations < 1)
        {
            throw new ArgumentException("The PasswordIterations setting must be positive.", nameof(PasswordIterations));
        }

        if (MaxRecordBytes < 1)
        {
            throw new ArgumentException("The MaxRecordBytes setting must be positive.", nameof(MaxRecordBytes));
        }

        if (RankingLength < 1)
        {
            throw new ArgumentException("The RankingLength setting must be positive.", nameof(RankingLength));
        }

        if (!string.Equals(Store, SqliteStore, StringComparison.OrdinalIgnoreCase)
            && !string.Equals(Store, PostgresStore, StringComparison.OrdinalIgnoreCase))
        {
            throw new ArgumentException("The Store setting must be \"Sqlite\" or \"Postgres\".", nameof(Store));
        }

        if (UsesPostgres && PostgresConnectionString.Length == 0)
        {
            throw new ArgumentException("The Postgres store needs the ConnectionStrings:Hatchery setting.", nameof(ConnectionStrings));
        }

        if (PasswordWorkers < 0)
        {
            throw new ArgumentException("The PasswordWorkers setting must be 0 (half the processors) or more.", nameof(PasswordWorkers));
        }

        ResolvedKnownProxies();

        if (PublicBaseAddress.Length > 0 && !Uri.TryCreate(PublicBaseAddress, UriKind.Absolute, out _))
        {
            throw new ArgumentException("The PublicBaseAddress setting must be an absolute address.", nameof(PublicBaseAddress));
        }

        Smtp.Validate();
    }
}
