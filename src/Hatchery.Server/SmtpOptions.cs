namespace Hatchery.Server;

/// <summary>
/// The mail relay verification mails are sent through. Nothing is built in: without a host no mail is sent
/// (the outbox still gets every mail). The password is never logged.
/// </summary>
public sealed class SmtpOptions
{
    /// <summary>The default submission port (STARTTLS).</summary>
    public const int DefaultPort = 587;

    /// <summary>The relay's host name; empty turns sending off.</summary>
    public string Host { get; set; } = "";

    /// <summary>The relay's port.</summary>
    public int Port { get; set; } = DefaultPort;

    /// <summary>The user to authenticate as; empty sends without authenticating.</summary>
    public string User { get; set; } = "";

    /// <summary>The user's password.</summary>
    public string Password { get; set; } = "";

    /// <summary>The sender address of verification mails.</summary>
    public string From { get; set; } = "";

    /// <summary>True when mails are to be sent, not only written to the outbox.</summary>
    internal bool IsEnabled => Host.Length > 0;

    internal void Validate()
    {
        if (Port is < 1 or > 65535)
        {
            throw new ArgumentException("The Smtp:Port setting must be between 1 and 65535.", nameof(Port));
        }
    }
}
