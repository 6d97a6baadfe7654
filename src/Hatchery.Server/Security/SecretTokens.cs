using System.Buffers.Text;
using System.Security.Cryptography;
using System.Text;

namespace Hatchery.Server.Security;

/// <summary>
/// Session tokens and verification codes: 32 random bytes in base64url. The store keeps only their SHA-256
/// hashes, so a copy of the store lets nobody sign in or verify an address.
/// </summary>
internal static class SecretTokens
{
    private const int TokenBytes = 32;

    /// <summary>A new secret, as sent to its holder.</summary>
    public static string Create() => Base64Url.EncodeToString(RandomNumberGenerator.GetBytes(TokenBytes));

    /// <summary>The stored form of a secret: its SHA-256 hash in lowercase hexadecimal.</summary>
    public static string Hash(string secret) =>
        Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(secret)));

    /// <summary>True when the text has the shape of a secret made by <see cref="Create"/>.</summary>
    public static bool HasTokenShape(string text)
    {
        if (text.Length != Base64Url.GetEncodedLength(TokenBytes))
        {
            return false;
        }

        foreach (var c in text)
        {
            if (!char.IsAsciiLetterOrDigit(c) && c != '-' && c != '_')
            {
                return false;
            }
        }

        return true;
    }
}
