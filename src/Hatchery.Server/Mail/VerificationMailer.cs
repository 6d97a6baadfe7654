/*
 * Builds a mail around a link under the server's public address, writes it to the outbox and then,
 * if SMTP is enabled, hands the same message to the relay. SendAsync runs the steps in that order,
 * so the file is complete before any network work starts and outlives a relay failure. The relay
 * faults it lists become a false result; a failure to build or write the mail reaches the caller
 * as an exception.
 */
using System.Globalization;
using System.Security.Cryptography;
using Hatchery.Server.Hosting;
using Hatchery.Server.Storage;
using MailKit.Net.Smtp;
using MailKit.Security;
using MimeKit;

namespace Hatchery.Server.Mail;

/// <summary>
/// Verification mails. Each one is written as an RFC 5322 file into the private outbox folder and, when a
/// mail relay is set, also sent through it. The link is never logged: it lets whoever holds it verify the
/// address, and the outbox (which the game opens) is the way to it without a relay.
/// </summary>
internal sealed partial class VerificationMailer(
    ServerOptions options,
    PublicAddress publicAddress,
    ILogger<VerificationMailer> logger)
{
    private const string DefaultSender = "noreply@hatchery.localhost";
    private const string SenderName = "Hatchery";
    private const string Subject = "Verify your email for Hatchery";
    private const int RelayTimeoutMilliseconds = 30_000;
    private const int FileNameRandomBytes = 6;

    /// <summary>Writes (and sends, when a relay is set) the mail with the link for <paramref name="code"/>.</summary>
    /// <returns>False when the relay refused the mail; the outbox has it all the same.</returns>
    public async Task<bool> SendAsync(string email, string code, CancellationToken cancellationToken)
    {
        // Base ends in a slash, so the relative path is added below it instead of replacing its
        // last segment. Escaping keeps the code whole inside the query: a+b travels as a%2Bb.
        var link = new Uri(publicAddress.Base, "auth/verify?code=" + Uri.EscapeDataString(code));
        var message = Build(email, link);
        var file = await WriteToOutboxAsync(message, cancellationToken);
        LogWritten(file);
        if (!options.Smtp.IsEnabled)
        {
            return true;
        }

        // In the filter below, the token test applies to the whole list of types, not just to the
        // cancellation. A timeout while the caller still waits gives false; once the caller has
        // cancelled, the exception goes on to them.
        try
        {
            await RelayAsync(message, cancellationToken);
            return true;
        }
        catch (Exception e) when (e is IOException or SmtpCommandException or SmtpProtocolException
            or AuthenticationException or SslHandshakeException or System.Net.Sockets.SocketException
            or OperationCanceledException && !cancellationToken.IsCancellationRequested)
        {
            LogRelayFailed(options.Smtp.Host, e.GetType().Name, e.Message);
            return false;
        }
    }

    private MimeMessage Build(string email, Uri link)
    {
        var from = options.Smtp.From.Length > 0 ? options.Smtp.From : DefaultSender;
        var message = new MimeMessage
        {
            Subject = Subject,
            Date = options.Time.GetUtcNow(),
        };
        message.From.Add(new MailboxAddress(SenderName, from));
        message.To.Add(MailboxAddress.Parse(email));
        // Takes the domain after the @ for the message id: the default sender gives
        // hatchery.localhost. Without an @, IndexOf returns -1, the slice starts at 0 and the
        // whole text is used.
        message.MessageId = MimeKit.Utils.MimeUtils.GenerateMessageId(from[(from.IndexOf('@', StringComparison.Ordinal) + 1)..]);
        var escaped = System.Net.WebUtility.HtmlEncode(link.AbsoluteUri);
        message.Body = new BodyBuilder
        {
            TextBody = $"""
                Hello,

                Open this link to verify your email address for Hatchery:

                {link.AbsoluteUri}

                If you did not ask to create an account, you can ignore this mail.
                """,
            HtmlBody = $"""
                <p>Hello,</p>
                <p>Open this link to verify your email address for Hatchery:</p>
                <p><a href="{escaped}">{escaped}</a></p>
                <p>If you did not ask to create an account, you can ignore this mail.</p>
                """,
        }.ToMessageBody();
        return message;
    }

    private async Task<string> WriteToOutboxAsync(MimeMessage message, CancellationToken cancellationToken)
    {
        PrivateFiles.Folder(options.OutboxPath);
        var stamp = options.Time.GetUtcNow().ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        // GetHexString counts digits, not bytes, hence the doubling: 6 bytes make 12 digits. They
        // keep apart mails written in the same second, and the UTC stamp in front makes names sort
        // by time.
        var name = $"{stamp}-{RandomNumberGenerator.GetHexString(FileNameRandomBytes * 2, lowercase: true)}.eml";
        var path = Path.Combine(options.OutboxPath, name);
        var partial = path + ".partial";
        // The mail is written under a .partial name and renamed once complete, so whoever looks
        // for .eml files never meets half a mail. The inner block closes the file before the move;
        // a failed write leaves only the .partial file.
        await using (var file = PrivateFiles.Create(partial))
        {
            await message.WriteToAsync(file, cancellationToken);
        }

        File.Move(partial, path);
        return path;
    }

    private async Task RelayAsync(MimeMessage message, CancellationToken cancellationToken)
    {
        using var client = new SmtpClient { Timeout = RelayTimeoutMilliseconds };
        await client.ConnectAsync(options.Smtp.Host, options.Smtp.Port, SecureSocketOptions.Auto, cancellationToken);
        // An empty user name means a relay that takes mail without signing in.
        if (options.Smtp.User.Length > 0)
        {
            await client.AuthenticateAsync(options.Smtp.User, options.Smtp.Password, cancellationToken);
        }

        await client.SendAsync(message, cancellationToken);
        await client.DisconnectAsync(true, cancellationToken);
    }

    [LoggerMessage(Level = LogLevel.Information, Message = "Verification mail written to {File}")]
    private partial void LogWritten(string file);

    [LoggerMessage(Level = LogLevel.Warning, Message = "The mail relay {Host} did not take the verification mail: {Kind}: {Reason}")]
    private partial void LogRelayFailed(string host, string kind, string reason);
}
