using System.Text.RegularExpressions;

namespace Hatchery.Game.Accounts;

/// <summary>
/// Reads the embedded server's outbox (one RFC 5322 <c>.eml</c> file per mail) for the newest
/// verification link mailed to an address. Only links to the server that writes the outbox are taken,
/// so a stray file in the folder cannot send the player's browser elsewhere.
/// </summary>
public static partial class OutboxMail
{
    private const string MailPattern = "*.eml";
    private const string RecipientHeader = "To:";
    private const string VerificationPath = "auth/verify?code=";

    /// <summary>The largest mail read; a verification mail is a couple of kilobytes.</summary>
    private const long LargestMailBytes = 64 * 1024;

    /// <summary>
    /// The link of the newest mail in <paramref name="outbox"/> addressed to <paramref name="email"/> that
    /// leads to <paramref name="server"/>'s verification page; null when there is none.
    /// </summary>
    public static Uri? NewestVerificationLink(string outbox, string email, Uri server)
    {
        ArgumentNullException.ThrowIfNull(server);
        if (string.IsNullOrEmpty(email) || !Directory.Exists(outbox))
        {
            return null;
        }

        var page = new Uri(server, VerificationPath).AbsoluteUri;
        var mails = new DirectoryInfo(outbox).EnumerateFiles(MailPattern)
            .OrderByDescending(file => file.LastWriteTimeUtc)
            .ThenByDescending(file => file.Name, StringComparer.Ordinal);
        foreach (var mail in mails)
        {
            if (Read(mail) is { } text && Link(text, email, page) is { } link)
            {
                return link;
            }
        }

        return null;
    }

    /// <summary>The link in <paramref name="mail"/> when it is addressed to <paramref name="email"/> and leads to <paramref name="page"/>.</summary>
    internal static Uri? Link(string mail, string email, string page)
    {
        var headersEnd = mail.IndexOf("\n\n", StringComparison.Ordinal) is var lf and >= 0 ? lf : mail.IndexOf("\r\n\r\n", StringComparison.Ordinal);
        if (headersEnd < 0 || !AddressedTo(mail[..headersEnd], email))
        {
            return null;
        }

        foreach (Match match in LinkShape().Matches(mail, headersEnd))
        {
            if (match.Value.StartsWith(page, StringComparison.Ordinal) && Uri.TryCreate(match.Value, UriKind.Absolute, out var link))
            {
                return link;
            }
        }

        return null;
    }

    private static bool AddressedTo(string headers, string email)
    {
        foreach (var line in headers.Split('\n'))
        {
            if (line.StartsWith(RecipientHeader, StringComparison.OrdinalIgnoreCase))
            {
                var recipient = line[RecipientHeader.Length..].Trim().Trim('<', '>');
                var bracket = recipient.LastIndexOf('<');
                return string.Equals(bracket >= 0 ? recipient[(bracket + 1)..] : recipient, email, StringComparison.OrdinalIgnoreCase);
            }
        }

        return false;
    }

    private static string? Read(FileInfo mail)
    {
        try
        {
            return mail.Length <= LargestMailBytes ? File.ReadAllText(mail.FullName) : null;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>An http address up to the first space, quote or angle bracket.</summary>
    [GeneratedRegex("""https?://[^\s"<>]+""", RegexOptions.CultureInvariant)]
    private static partial Regex LinkShape();
}
