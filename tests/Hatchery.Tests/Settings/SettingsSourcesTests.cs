/*
 * Checks the order in which SettingsSources.Build layers its sources: the settings file lowest,
 * then prefixed environment variables, then the command line. The constructor writes a settings
 * file with two keys for every test, and tests add higher sources on top to see which value wins.
 * The class runs in the serial collection because it sets variables for the whole process.
 */
using Hatchery.Settings;
using Hatchery.Tests.Support;

namespace Hatchery.Tests.Settings;

[Collection(ProcessEnvironment.Name)]
public sealed class SettingsSourcesTests : IDisposable
{
    /// <summary>
    /// The one setting that the sources compete for; DataDir stays with the file as a control.
    /// </summary>
    private const string Key = "Services:GameApi";
    private readonly TempFolder _folder = new();

    public SettingsSourcesTests() =>
        File.WriteAllText(_folder.File(SettingsSources.FileName), """{ "Services": { "GameApi": "http://from-file/" }, "DataDir": "file-dir" }""");

    [Fact]
    public void Reads_the_settings_file()
    {
        var configuration = SettingsSources.Build(_folder.Path, new Dictionary<string, string?>());

        Assert.Equal("http://from-file/", configuration[Key]);
        Assert.Equal("file-dir", configuration["DataDir"]);
    }

    [Fact]
    public void An_environment_variable_overrides_the_file()
    {
        // The HATCHERY_ prefix is dropped and the double underscore stands for a colon, so this
        // variable sets Services:GameApi.
        using var variable = new EnvironmentVariable("HATCHERY_Services__GameApi", "http://from-environment/");

        var configuration = SettingsSources.Build(_folder.Path, new Dictionary<string, string?>());

        Assert.Equal("http://from-environment/", configuration[Key]);
        // Sources are merged key by key: overriding one setting leaves the file's other settings
        // in force.
        Assert.Equal("file-dir", configuration["DataDir"]);
    }

    [Fact]
    public void The_command_line_overrides_the_environment()
    {
        // The variable is set as well, so all three sources hold a value and the result shows
        // which ranks highest.
        using var variable = new EnvironmentVariable("HATCHERY_Services__GameApi", "http://from-environment/");

        var configuration = SettingsSources.Build(_folder.Path, new Dictionary<string, string?> { [Key] = "http://from-command-line/" });

        Assert.Equal("http://from-command-line/", configuration[Key]);
    }

    [Fact]
    public void Variables_without_the_prefix_are_not_settings()
    {
        // This variable has the exact name of a setting but no prefix. If it were read, it would
        // replace the file's value.
        using var variable = new EnvironmentVariable("DataDir", "unprefixed");

        var configuration = SettingsSources.Build(_folder.Path, new Dictionary<string, string?>());

        Assert.Equal("file-dir", configuration["DataDir"]);
    }

    [Fact]
    public void A_missing_settings_file_is_fine()
    {
        using var empty = new TempFolder();

        var configuration = SettingsSources.Build(empty.Path, new Dictionary<string, string?>());

        // The configuration indexer gives null for a key that no source holds.
        Assert.Null(configuration["DataDir"]);
    }

    [Fact]
    public void A_damaged_settings_file_is_refused_with_its_name()
    {
        // Replaces the constructor's file with JSON that breaks off after a key, so parsing fails.
        File.WriteAllText(_folder.File(SettingsSources.FileName), "{ \"DataDir\": ");

        var error = Assert.Throws<SettingsException>(() => SettingsSources.Build(_folder.Path, new Dictionary<string, string?>()));

        Assert.Contains(SettingsSources.FileName, error.Message, StringComparison.Ordinal);
    }

    public void Dispose() => _folder.Dispose();
}
