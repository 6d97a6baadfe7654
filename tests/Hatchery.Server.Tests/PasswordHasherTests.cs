/*
 * Checks the stored form of passwords: hashing, verifying and the decision to hash again. Hash and
 * NeedsRehash use the iteration count of their instance, while Verify is static and has only the
 * stored text to go by. Small counts keep the tests quick.
 */
using Hatchery.Server.Security;

namespace Hatchery.Server.Tests;

public sealed class PasswordHasherTests
{
    [Fact]
    public void AHashMatchesItsPasswordOnlyAndIsSaltedAnew()
    {
        var hasher = new PasswordHasher(50);
        var first = hasher.Hash("correct horse");
        var second = hasher.Hash("correct horse");

        Assert.NotEqual(first, second);
        Assert.True(PasswordHasher.Verify("correct horse", first));
        Assert.True(PasswordHasher.Verify("correct horse", second));
        // One trailing blank is enough to fail, so passwords are compared without trimming.
        Assert.False(PasswordHasher.Verify("correct horse ", first));
        Assert.False(PasswordHasher.Verify("", first));
        Assert.StartsWith("pbkdf2-sha256$50$", first, StringComparison.Ordinal);
    }

    [Fact]
    public void AHashKeepsWorkingAfterTheIterationCountChangesAndAsksToBeRemade()
    {
        var old = new PasswordHasher(20).Hash("secret-password");
        var current = new PasswordHasher(40);

        // Verify must take the count of 20 from the stored text, or raising the setting would lock
        // out existing accounts. NeedsRehash compares that count with the instance's 40.
        Assert.True(PasswordHasher.Verify("secret-password", old));
        Assert.True(current.NeedsRehash(old));
        Assert.False(current.NeedsRehash(current.Hash("secret-password")));
    }

    /// <summary>
    /// Damaged texts must give false, not an exception: empty, without separators, with a count of
    /// zero or below, not base64, or with another scheme name. The second case stores the very
    /// password that is tried, so a plain comparison would be caught.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("plain-text-password")]
    [InlineData("pbkdf2-sha256$0$AAAA$AAAA")]
    [InlineData("pbkdf2-sha256$-5$AAAA$AAAA")]
    [InlineData("pbkdf2-sha256$10$not base64$AAAA")]
    [InlineData("pbkdf2-sha256$10$AAAAAAAAAAAAAAAAAAAAAA==$AAAA")]
    [InlineData("md5$10$AAAAAAAAAAAAAAAAAAAAAA==$AAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAA=")]
    public void AStoredTextThatIsNotAHashNeverMatches(string stored)
    {
        Assert.False(PasswordHasher.Verify("plain-text-password", stored));
        Assert.True(new PasswordHasher(10).NeedsRehash(stored));
    }

    [Fact]
    public void TheDefaultIterationCountIsTheCurrentGuidance() => Assert.Equal(600_000, ServerOptions.DefaultPasswordIterations);
}
