/*
 * Checks how GameSettings.Read turns configuration keys into typed settings: which defaults it
 * fills in, which values it accepts, and that a bad value gives a SettingsException naming its
 * key. The three service addresses form one group, either all set or all left out. Every test goes
 * through the Read helper, which builds the configuration from a dictionary in memory.
 */
using Hatchery.Settings;
using Microsoft.Extensions.Configuration;
using Microsoft.Extensions.Logging;

namespace Hatchery.Tests.Settings;

public sealed class GameSettingsTests
{
    private const string Auth = "http://127.0.0.1:5080/auth/";
    private const string Database = "http://127.0.0.1:5080";
    private const string GameApi = "http://127.0.0.1:5080/velmoraApi/apis/api.php";

    [Fact]
    public void No_service_address_means_the_embedded_server()
    {
        // An empty value, a blank one and a missing key (Services:GameApi) all count as not set.
        // With none of the three set, ServiceAddresses is null, which calls for the embedded
        // server.
        var settings = Read(new() { ["Services:Auth"] = "", ["Services:Database"] = " " });

        Assert.Null(settings.ServiceAddresses);
        Assert.Equal(LogLevel.Information, settings.LogLevel);
        Assert.Null(settings.DataDir);
        Assert.Null(settings.TermsOfUse);
        Assert.Equal("", settings.AdsGameId);
        Assert.True(settings.AdsEnabled);
    }

    [Fact]
    public void Reads_the_three_service_addresses_and_ends_the_database_base_in_a_slash()
    {
        var settings = Read(new() { ["Services:Auth"] = Auth, ["Services:Database"] = Database, ["Services:GameApi"] = GameApi });

        // IsType also fails on null, so the addresses can be used below without a further check.
        var addresses = Assert.IsType<Game.Backend.BackendAddresses>(settings.ServiceAddresses);
        Assert.Equal(new Uri(Auth), addresses.Auth);
        Assert.Equal(new Uri("http://127.0.0.1:5080/"), addresses.Database);
        Assert.Equal(new Uri(GameApi), addresses.GameApi);
    }

    [Fact]
    public void Reads_the_other_settings()
    {
        var settings = Read(new()
        {
            ["Services:TermsOfUse"] = "https://example.org/terms",
            ["Ads:GameId"] = "5551234",
            ["Ads:Enabled"] = "false",
            ["DataDir"] = "/srv/hatchery",
            ["LogLevel"] = "warning",
        });

        Assert.Equal(new Uri("https://example.org/terms"), settings.TermsOfUse);
        Assert.Equal("5551234", settings.AdsGameId);
        Assert.False(settings.AdsEnabled);
        Assert.Equal("/srv/hatchery", settings.DataDir);
        // The value was given as "warning", so level names are read without regard to case.
        Assert.Equal(LogLevel.Warning, settings.LogLevel);
    }

    [Fact]
    public void Refuses_some_service_addresses_without_the_others()
    {
        // Only one of the three addresses is given, and the message must name the two that are
        // absent.
        var error = Assert.Throws<SettingsException>(() => Read(new() { ["Services:GameApi"] = GameApi }));

        Assert.Contains("Services:Auth", error.Message, StringComparison.Ordinal);
        Assert.Contains("Services:Database", error.Message, StringComparison.Ordinal);
        // A list that also named Services:GameApi would blame a setting that is present.
        Assert.DoesNotContain("missing: Services:Auth, Services:Database, Services:GameApi", error.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// The rows cover a scheme other than http, text that is no address at all, and a base address
    /// with a query string.
    /// </summary>
    [Theory]
    [InlineData("Services:Auth", "ftp://127.0.0.1/auth/", "Services:Auth")]
    [InlineData("Services:GameApi", "not an address", "Services:GameApi")]
    [InlineData("Services:Database", "http://127.0.0.1/?q=1", "Services:Database")]
    public void Refuses_a_malformed_service_address_naming_its_setting(string key, string value, string named)
    {
        // Starts from a complete, valid set and spoils one entry, so the error comes from the bad
        // value and not from a missing neighbour.
        var values = new Dictionary<string, string?> { ["Services:Auth"] = Auth, ["Services:Database"] = Database, ["Services:GameApi"] = GameApi };
        values[key] = value;

        var error = Assert.Throws<SettingsException>(() => Read(values));

        Assert.Contains(named, error.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// "3" is refused although it is the number behind LogLevel.Warning, so only names will do.
    /// "terms.html" is not an absolute address, and the file address is absolute but no web page.
    /// </summary>
    [Theory]
    [InlineData("LogLevel", "Loud")]
    [InlineData("LogLevel", "3")]
    [InlineData("Ads:Enabled", "sometimes")]
    [InlineData("Services:TermsOfUse", "terms.html")]
    [InlineData("Services:TermsOfUse", "file:///etc/passwd")]
    public void Refuses_other_malformed_settings(string key, string value)
    {
        var error = Assert.Throws<SettingsException>(() => Read(new() { [key] = value }));

        Assert.Contains(key, error.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// No file or environment variable is read, so these tests do not need the serial collection.
    /// </summary>
    private static GameSettings Read(Dictionary<string, string?> values) =>
        GameSettings.Read(new ConfigurationBuilder().AddInMemoryCollection(values).Build());
}
