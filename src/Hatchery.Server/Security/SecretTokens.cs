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

    /// <summary>The most bytes of a secret hashed on the stack; codes and tokens take far fewer.</summary>
    private const int MaxBytesOnStack = 1024;

    /// <summary>A new secret, as sent to its holder.</summary>
    public static string Create() => Base64Url.EncodeToString(RandomNumberGenerator.GetBytes(TokenBytes));

    /// <summary>The length of <see cref="Hash(string)"/>'s text.</summary>
    public const int HashLength = SHA256.HashSizeInBytes * 2;

    /// <summary>The stored form of a secret: its SHA-256 hash in lowercase hexadecimal.</summary>
    public static string Hash(string secret)
    {
        Span<char> hash = stackalloc char[HashLength];
        Hash(secret, hash);
        return new string(hash);
    }

    /// <summary>
    /// Writes the stored form of a secret of <see cref="Create"/>'s shape into <paramref name="hash"/>
    /// (<see cref="HashLength"/> characters), building nothing on the way.
    /// </summary>
    public static void Hash(ReadOnlySpan<char> secret, Span<char> hash)
    {
        var longest = Encoding.UTF8.GetMaxByteCount(secret.Length);
        Span<byte> text = longest <= MaxBytesOnStack ? stackalloc byte[MaxBytesOnStack] : new byte[longest];
        Span<byte> digest = stackalloc byte[SHA256.HashSizeInBytes];
        SHA256.HashData(text[..Encoding.UTF8.GetBytes(secret, text)], digest);
        if (!Convert.TryToHexStringLower(digest, hash, out _))
        {
            throw new ArgumentException($"A hash takes {HashLength} characters.", nameof(hash));
        }
    }

    /// <summary>True when the text has the shape of a secret made by <see cref="Create"/>.</summary>
    public static bool HasTokenShape(ReadOnlySpan<char> text)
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
