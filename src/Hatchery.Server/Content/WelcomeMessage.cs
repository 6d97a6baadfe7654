using Hatchery.Data;

namespace Hatchery.Server.Content;

/// <summary>The message every new player finds waiting, with its reward (no reward when the amount is 0).</summary>
internal sealed record WelcomeMessage(
    string SenderName,
    int SenderImage,
    string Title,
    string Description,
    TypeRewards TypeRewards,
    int Amount);
