using Microsoft.Extensions.Configuration;

namespace Hatchery.Settings;

/// <summary>
/// Where settings come from, later ones winning: <c>appsettings.json</c> next to the executable,
/// environment variables prefixed <c>HATCHERY_</c> (<c>HATCHERY_Services__GameApi</c> sets
/// <c>Services:GameApi</c>), then the command line.
/// </summary>
public static class SettingsSources
{
    public const string FileName = "appsettings.json";
    public const string EnvironmentPrefix = "HATCHERY_";

    /// <summary>Reads the settings from the three sources.</summary>
    /// <param name="folder">The folder holding <see cref="FileName"/> (a missing file is fine).</param>
    /// <param name="commandLine">The settings given on the command line, by key.</param>
    /// <exception cref="SettingsException">The settings file is not valid JSON.</exception>
    public static IConfiguration Build(string folder, IReadOnlyDictionary<string, string?> commandLine)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(folder);
        ArgumentNullException.ThrowIfNull(commandLine);
        try
        {
            return new ConfigurationBuilder()
                .SetBasePath(folder)
                .AddJsonFile(FileName, optional: true, reloadOnChange: false)
                .AddEnvironmentVariables(EnvironmentPrefix)
                .AddInMemoryCollection(commandLine)
                .Build();
        }
        catch (InvalidDataException exception)
        {
            throw new SettingsException($"{Path.Combine(folder, FileName)} cannot be read: {exception.Message}", exception);
        }
        catch (FormatException exception)
        {
            throw new SettingsException($"{Path.Combine(folder, FileName)} cannot be read: {exception.Message}", exception);
        }
    }
}
