using System.Security.Cryptography;

namespace Hatchery.Server.Content;

/// <summary>Content draws from the operating system's generator: nobody can predict a player's draws.</summary>
public sealed class SecureContentDraw : IContentDraw
{
    /// <inheritdoc />
    public int NextIndex(int count)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(count);
        return RandomNumberGenerator.GetInt32(count);
    }
}
