/*
 * Checks that SystemBrowser.Open turns down file, javascript and ftp addresses, taking exactly one
 * captured log line with "Refused to open" as the proof for each.
 */
using Hatchery.Platform;
using Hatchery.Tests.Support;

namespace Hatchery.Tests.Platform;

public sealed class SystemBrowserTests
{
    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("ftp://example.org/terms")]
    public void Opens_only_web_pages(string address)
    {
        var logs = new CapturedLogs();
        var browser = new SystemBrowser(logs.CreateLogger("test"));

        browser.Open(new Uri(address));

        Assert.Single(logs.Lines, line => line.Contains("Refused to open", StringComparison.Ordinal));
    }
}
