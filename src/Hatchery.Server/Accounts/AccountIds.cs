using System.Security.Cryptography;

namespace Hatchery.Server.Accounts;

/// <summary>Player ids: 28 random letters and digits, the only form any id from a client may have.</summary>
internal static class AccountIds
{
    private const int Length = 28;
    private const string Alphabet = "ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789";

    /// <summary>A new player id.</summary>
    public static string Create() => RandomNumberGenerator.GetString(Alphabet, Length);

    /// <summary>True when <paramref name="text"/> is in the form of a player id.</summary>
    public static bool IsValid(string? text)
    {
        if (text is null || text.Length != Length)
        {
            return false;
        }

        foreach (var c in text)
        {
            if (!char.IsAsciiLetterOrDigit(c))
            {
                return false;
            }
        }

        return true;
    }
}
