namespace Hatchery.Game.Backend;

/// <summary>
/// Where the three services are: the accounts base (<c>Services:Auth</c>, under which the account routes
/// <c>signup</c>, <c>signin</c>, … are; on the game's own server <c>&lt;server&gt;/auth/</c>, with the
/// server's <c>health</c> beside it), the realtime database base (<c>Services:Database</c>, under which the
/// <c>users/&lt;id&gt;.json</c> records are) and the game API endpoint (<c>Services:GameApi</c>, the whole
/// address, path "/velmoraApi/apis/api.php" on the game's own server). Each is an absolute http or https
/// address without query or fragment; the two bases are given a closing "/" when they lack one.
/// </summary>
public sealed class BackendAddresses
{
    /// <summary>The setting that names the accounts base.</summary>
    public const string AuthSetting = "Services:Auth";

    /// <summary>The setting that names the realtime database base.</summary>
    public const string DatabaseSetting = "Services:Database";

    /// <summary>The setting that names the game API endpoint.</summary>
    public const string GameApiSetting = "Services:GameApi";

    /// <summary>The server's health address, relative to the accounts base: beside the account routes' folder.</summary>
    private const string HealthPath = "../health";

    /// <summary>Checks and keeps the three addresses.</summary>
    /// <exception cref="ArgumentException">An address is not an absolute http or https address without query or fragment; the message names its setting.</exception>
    public BackendAddresses(Uri auth, Uri database, Uri gameApi)
    {
        Auth = AsBase(Check(auth, AuthSetting));
        Database = AsBase(Check(database, DatabaseSetting));
        GameApi = Check(gameApi, GameApiSetting);
    }

    /// <summary>The accounts base, ending in "/".</summary>
    public Uri Auth { get; }

    /// <summary>The realtime database base, ending in "/".</summary>
    public Uri Database { get; }

    /// <summary>The game API endpoint.</summary>
    public Uri GameApi { get; }

    /// <summary>The server's health address, checked while the server is unreachable.</summary>
    public Uri Health => new(Auth, HealthPath);

    /// <summary>Reads the three addresses from their setting texts.</summary>
    /// <exception cref="ArgumentException">A text is not a usable address; the message names its setting.</exception>
    public static BackendAddresses Parse(string auth, string database, string gameApi) =>
        new(Read(auth, AuthSetting), Read(database, DatabaseSetting), Read(gameApi, GameApiSetting));

    private static Uri Read(string text, string setting) =>
        Uri.TryCreate(text, UriKind.Absolute, out var address)
            ? address
            : throw new ArgumentException($"The {setting} setting must be an absolute http or https address.", setting);

    private static Uri Check(Uri address, string setting)
    {
        ArgumentNullException.ThrowIfNull(address, setting);
        if (!address.IsAbsoluteUri || (address.Scheme != Uri.UriSchemeHttp && address.Scheme != Uri.UriSchemeHttps))
        {
            throw new ArgumentException($"The {setting} setting must be an absolute http or https address.", setting);
        }

        if (address.Query.Length > 0 || address.Fragment.Length > 0)
        {
            throw new ArgumentException($"The {setting} setting must have no query or fragment.", setting);
        }

        return address;
    }

    private static Uri AsBase(Uri address) =>
        address.AbsolutePath.EndsWith('/') ? address : new Uri(address.AbsoluteUri + "/");
}
