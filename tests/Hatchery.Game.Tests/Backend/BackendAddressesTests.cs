/*
 * Checks how the three configured addresses are parsed: the account and database bases end in a
 * slash, the game API endpoint stays as given, and unusable input is refused.
 */
using Hatchery.Game.Backend;

namespace Hatchery.Game.Tests.Backend;

/// <summary>The three service addresses: checked, bases closed with "/", the health address beside the account routes.</summary>
public sealed class BackendAddressesTests
{
    [Fact]
    public void Bases_get_a_closing_slash_and_the_endpoint_is_kept_whole()
    {
        // The slash matters when routes are appended: relative to "/auth" without it, "signin"
        // would resolve to "/signin".
        var addresses = BackendAddresses.Parse("http://127.0.0.1:5080/auth", "http://127.0.0.1:5080", "http://127.0.0.1:5080/velmoraApi/apis/api.php");

        Assert.Equal("http://127.0.0.1:5080/auth/", addresses.Auth.AbsoluteUri);
        Assert.Equal("http://127.0.0.1:5080/", addresses.Database.AbsoluteUri);
        Assert.Equal("http://127.0.0.1:5080/velmoraApi/apis/api.php", addresses.GameApi.AbsoluteUri);
        Assert.Equal("http://127.0.0.1:5080/health", addresses.Health.AbsoluteUri);
    }

    /// <summary>
    /// One row each for text that is no address, a scheme other than HTTP, and a base with a query.
    /// </summary>
    [Theory]
    [InlineData("not an address", BackendAddresses.AuthSetting)]
    [InlineData("ftp://127.0.0.1/auth/", BackendAddresses.AuthSetting)]
    [InlineData("http://127.0.0.1/auth/?x=1", BackendAddresses.AuthSetting)]
    public void An_unusable_address_is_refused_naming_its_setting(string auth, string setting)
    {
        var error = Assert.Throws<ArgumentException>(() => BackendAddresses.Parse(auth, "http://127.0.0.1/", "http://127.0.0.1/api.php"));

        Assert.Contains(setting, error.Message, StringComparison.Ordinal);
    }
}
