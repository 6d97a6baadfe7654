namespace Hatchery.Server.Content;

/// <summary>
/// The chance behind content choices: which daily missions a player gets, whether a gift card may be won.
/// Tests set the sequence; secrets never come from here.
/// </summary>
public interface IContentDraw
{
    /// <summary>A number from 0 to <paramref name="count"/> − 1, each equally likely.</summary>
    int NextIndex(int count);
}
