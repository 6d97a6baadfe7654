namespace Hatchery.Game.Accounts;

/// <summary>
/// Where the account screens send the player: the terms-of-use page (the <c>Services:TermsOfUse</c>
/// setting) and, with the embedded server, the folder its verification mails are written to. The
/// executable registers one as a runtime system (<c>runtime.AddSystem(links)</c>).
/// </summary>
public sealed class AccountLinks
{
    /// <summary>The terms-of-use page; null when none is set.</summary>
    public Uri? TermsOfUse { get; init; }

    /// <summary>The folder the verification mails are written to (one .eml file each); null when they are sent by mail.</summary>
    public string? MailOutbox { get; init; }

    /// <summary>The address of the server that writes <see cref="MailOutbox"/>; only its links are opened from there.</summary>
    public Uri? MailServer { get; init; }
}
