/*
 * Checks how the newest verification link is picked from a folder of .eml files. The tests write
 * mails with a chosen recipient, link and age into a sandbox folder, then ask for ann's link to
 * the server on port 41001. Write fakes the age through the file's last write time, so nothing has
 * to wait.
 */
using Hatchery.Game.Accounts;

namespace Hatchery.Game.Tests.Accounts;

/// <summary>The newest verification link of a player's mail in the embedded server's outbox.</summary>
public sealed class OutboxMailTests : IDisposable
{
    private static readonly Uri Server = new("http://127.0.0.1:41001/");
    private readonly DataFolderSandbox _outbox = new();

    [Fact]
    public void The_newest_mail_to_the_address_gives_its_link_to_this_server()
    {
        // The answer must be 2.eml: its recipient differs from ann's only in letter case, 1.eml is
        // older, and 3.eml is newer but goes to bob.
        Write("1.eml", "ann@example.com", "http://127.0.0.1:41001/auth/verify?code=old", -3);
        Write("2.eml", "Ann@Example.com", "http://127.0.0.1:41001/auth/verify?code=new", -2);
        Write("3.eml", "bob@example.com", "http://127.0.0.1:41001/auth/verify?code=bobs", -1);

        var link = OutboxMail.NewestVerificationLink(_outbox.Path, "ann@example.com", Server);

        Assert.Equal("http://127.0.0.1:41001/auth/verify?code=new", link?.AbsoluteUri);
    }

    /// <summary>
    /// Each row spoils one thing: the recipient, the port, the host, or an address that merely
    /// begins with ann's.
    /// </summary>
    [Theory]
    [InlineData("bob@example.com", "http://127.0.0.1:41001/auth/verify?code=x")]
    [InlineData("ann@example.com", "http://127.0.0.1:41002/auth/verify?code=x")]
    [InlineData("ann@example.com", "https://example.com/auth/verify?code=x")]
    [InlineData("ann@example.com.evil", "http://127.0.0.1:41001/auth/verify?code=x")]
    public void A_mail_to_another_address_or_a_link_elsewhere_gives_nothing(string recipient, string link)
    {
        Write("1.eml", recipient, link, -1);

        Assert.Null(OutboxMail.NewestVerificationLink(_outbox.Path, "ann@example.com", Server));
    }

    [Fact]
    public void A_missing_outbox_gives_nothing() =>
        Assert.Null(OutboxMail.NewestVerificationLink(_outbox.File("missing"), "ann@example.com", Server));

    public void Dispose() => _outbox.Dispose();

    private void Write(string name, string recipient, string link, int minutesAgo)
    {
        var path = _outbox.File(name);
        File.WriteAllText(path, $"From: Hatchery <noreply@hatchery.localhost>\r\nTo: {recipient}\r\nSubject: Verify\r\n\r\nOpen this link:\r\n\r\n{link}\r\n");
        // Set after the write, which stamps the file with the current time.
        File.SetLastWriteTimeUtc(path, DateTime.UtcNow.AddMinutes(minutesAgo));
    }
}
