using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace Hatchery.Server.Security;

/// <summary>
/// Password hashes: PBKDF2 with HMAC-SHA256, a random salt per hash, the iteration count kept in the
/// stored text ("pbkdf2-sha256$iterations$salt$hash", base64 parts) so that it can be raised later.
/// </summary>
internal sealed class PasswordHasher
{
    private const string Scheme = "pbkdf2-sha256";
    private const char Separator = '$';
    private const int SaltBytes = 16;
    private const int HashBytes = 32;

    private readonly int iterations;
    private readonly Lazy<string> decoy;

    public PasswordHasher(int iterations)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(iterations);
        this.iterations = iterations;
        decoy = new Lazy<string>(() => Hash(RandomNumberGenerator.GetHexString(HashBytes)));
    }

    /// <summary>A new stored form of <paramref name="password"/> with a fresh salt.</summary>
    public string Hash(string password)
    {
        var salt = RandomNumberGenerator.GetBytes(SaltBytes);
        var hash = Derive(password, salt, iterations);
        return string.Join(
            Separator,
            Scheme,
            iterations.ToString(CultureInfo.InvariantCulture),
            Convert.ToBase64String(salt),
            Convert.ToBase64String(hash));
    }

    /// <summary>
    /// True when <paramref name="password"/> matches <paramref name="stored"/>. The comparison takes the same
    /// time wherever the bytes differ; a stored text that cannot be read never matches.
    /// </summary>
    public static bool Verify(string password, string stored)
    {
        if (!TryParse(stored, out var storedIterations, out var salt, out var expected))
        {
            return false;
        }

        var actual = Derive(password, salt, storedIterations);
        return CryptographicOperations.FixedTimeEquals(actual, expected);
    }

    /// <summary>
    /// Spends the same work as checking a real password, for a sign-in with an unknown address, so that the
    /// answer's timing does not tell which addresses have accounts.
    /// </summary>
    public void VerifyDecoy(string password) => Verify(password, decoy.Value);

    /// <summary>True when <paramref name="stored"/> was made with other settings than this hasher's.</summary>
    public bool NeedsRehash(string stored) =>
        !TryParse(stored, out var storedIterations, out _, out _) || storedIterations != iterations;

    private static byte[] Derive(string password, byte[] salt, int rounds) =>
        Rfc2898DeriveBytes.Pbkdf2(Encoding.UTF8.GetBytes(password), salt, rounds, HashAlgorithmName.SHA256, HashBytes);

    private static bool TryParse(string stored, out int rounds, out byte[] salt, out byte[] hash)
    {
        rounds = 0;
        salt = [];
        hash = [];
        var parts = stored.Split(Separator);
        if (parts.Length != 4 || parts[0] != Scheme
            || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out rounds) || rounds < 1)
        {
            return false;
        }

        try
        {
            salt = Convert.FromBase64String(parts[2]);
            hash = Convert.FromBase64String(parts[3]);
        }
        catch (FormatException)
        {
            return false;
        }

        return hash.Length == HashBytes;
    }
}
