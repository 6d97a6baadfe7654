using Hatchery.Game.Backend;
using Microsoft.Extensions.Configuration;
using Microsoft.Extensions.Logging;

namespace Hatchery.Settings;

/// <summary>
/// The executable's settings, checked: where the three services are (none set: the embedded server),
/// the terms-of-use page, the advertising game identifier, the data folder and the log level.
/// </summary>
public sealed class GameSettings
{
    public const string TermsOfUseSetting = "Services:TermsOfUse";
    public const string AdsGameIdSetting = "Ads:GameId";
    public const string AdsEnabledSetting = "Ads:Enabled";
    public const string DataDirSetting = "DataDir";
    public const string LogLevelSetting = "LogLevel";

    /// <summary>Every setting the executable reads.</summary>
    public static readonly IReadOnlyList<string> Keys =
    [
        BackendAddresses.AuthSetting,
        BackendAddresses.DatabaseSetting,
        BackendAddresses.GameApiSetting,
        TermsOfUseSetting,
        AdsGameIdSetting,
        AdsEnabledSetting,
        DataDirSetting,
        LogLevelSetting,
    ];

    private GameSettings()
    {
    }

    /// <summary>Where the three services are; null when none is set and the embedded server is to serve.</summary>
    public BackendAddresses? ServiceAddresses { get; private init; }

    /// <summary>The terms-of-use page; null when not set.</summary>
    public Uri? TermsOfUse { get; private init; }

    /// <summary>The advertising game identifier; "" when not set.</summary>
    public string AdsGameId { get; private init; } = "";

    /// <summary>Adverts are shown; true unless set to false.</summary>
    public bool AdsEnabled { get; private init; } = true;

    /// <summary>The data folder asked for; null for the system's default.</summary>
    public string? DataDir { get; private init; }

    /// <summary>The lowest level logged.</summary>
    public LogLevel LogLevel { get; private init; } = LogLevel.Information;

    /// <summary>Reads and checks the settings.</summary>
    /// <exception cref="SettingsException">A setting is malformed, or only some of the service addresses are set.</exception>
    public static GameSettings Read(IConfiguration configuration)
    {
        ArgumentNullException.ThrowIfNull(configuration);
        return new GameSettings
        {
            ServiceAddresses = ReadAddresses(configuration),
            TermsOfUse = ReadTermsOfUse(configuration),
            AdsGameId = Text(configuration, AdsGameIdSetting) ?? "",
            AdsEnabled = ReadAdsEnabled(configuration),
            DataDir = Text(configuration, DataDirSetting),
            LogLevel = ReadLogLevel(configuration),
        };
    }

    private static BackendAddresses? ReadAddresses(IConfiguration configuration)
    {
        var auth = Text(configuration, BackendAddresses.AuthSetting);
        var database = Text(configuration, BackendAddresses.DatabaseSetting);
        var gameApi = Text(configuration, BackendAddresses.GameApiSetting);
        if (auth is null && database is null && gameApi is null)
        {
            return null;
        }

        if (auth is null || database is null || gameApi is null)
        {
            var missing = new List<string>();
            AddIfMissing(missing, auth, BackendAddresses.AuthSetting);
            AddIfMissing(missing, database, BackendAddresses.DatabaseSetting);
            AddIfMissing(missing, gameApi, BackendAddresses.GameApiSetting);
            throw new SettingsException(
                $"Set all three service addresses or none (none starts the embedded server); missing: {string.Join(", ", missing)}.");
        }

        try
        {
            return BackendAddresses.Parse(auth, database, gameApi);
        }
        catch (ArgumentException exception)
        {
            throw new SettingsException(exception.Message, exception);
        }
    }

    private static Uri? ReadTermsOfUse(IConfiguration configuration)
    {
        var text = Text(configuration, TermsOfUseSetting);
        if (text is null)
        {
            return null;
        }

        return Uri.TryCreate(text, UriKind.Absolute, out var page) && (page.Scheme == Uri.UriSchemeHttp || page.Scheme == Uri.UriSchemeHttps)
            ? page
            : throw new SettingsException($"The {TermsOfUseSetting} setting must be an absolute http or https address.");
    }

    private static bool ReadAdsEnabled(IConfiguration configuration) =>
        Text(configuration, AdsEnabledSetting) is not { } text ? true
        : bool.TryParse(text, out var enabled) ? enabled
        : throw new SettingsException($"The {AdsEnabledSetting} setting must be true or false, not \"{text}\".");

    private static LogLevel ReadLogLevel(IConfiguration configuration)
    {
        var text = Text(configuration, LogLevelSetting);
        if (text is null)
        {
            return LogLevel.Information;
        }

        return Enum.TryParse<LogLevel>(text, ignoreCase: true, out var level) && Enum.IsDefined(level) && !int.TryParse(text, out _)
            ? level
            : throw new SettingsException(
                $"The {LogLevelSetting} setting must be Trace, Debug, Information, Warning, Error, Critical or None, not \"{text}\".");
    }

    private static string? Text(IConfiguration configuration, string key) =>
        configuration[key] is { } value && !string.IsNullOrWhiteSpace(value) ? value.Trim() : null;

    private static void AddIfMissing(List<string> missing, string? value, string key)
    {
        if (value is null)
        {
            missing.Add(key);
        }
    }
}
