using MimeKit;

namespace Hatchery.Server.Accounts;

/// <summary>Which e-mail addresses an account may have, and the one form an address is stored in.</summary>
internal static class EmailAddressRule
{
    private const int MaxLength = 254;
    private const int MaxLocalPartLength = 64;

    /// <summary>True when <paramref name="input"/> is a usable address; gives its trimmed lowercase form.</summary>
    public static bool TryNormalize(string? input, out string normalized)
    {
        normalized = "";
        if (input is null)
        {
            return false;
        }

        var candidate = input.Trim().ToLowerInvariant();
        if (candidate.Length is 0 or > MaxLength)
        {
            return false;
        }

        var at = candidate.IndexOf('@', StringComparison.Ordinal);
        if (at is < 1 or > MaxLocalPartLength || at != candidate.LastIndexOf('@'))
        {
            return false;
        }

        var domain = candidate[(at + 1)..];
        if (domain.Length < 3 || !domain.Contains('.', StringComparison.Ordinal) || domain.StartsWith('.') || domain.EndsWith('.'))
        {
            return false;
        }

        foreach (var c in candidate)
        {
            if (char.IsWhiteSpace(c) || char.IsControl(c) || c is '<' or '>' or '"' or ',' or ';' or '(' or ')')
            {
                return false;
            }
        }

        if (!MailboxAddress.TryParse(candidate, out var parsed) || parsed.Address != candidate)
        {
            return false;
        }

        normalized = candidate;
        return true;
    }
}
