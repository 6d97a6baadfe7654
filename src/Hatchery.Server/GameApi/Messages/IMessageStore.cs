using Hatchery.Data;

namespace Hatchery.Server.GameApi.Messages;

/// <summary>The messages waiting for players.</summary>
internal interface IMessageStore
{
    /// <summary>True when the player has had a welcome message, collected or not.</summary>
    Task<bool> HasWelcomeAsync(string userId, CancellationToken cancellationToken);

    /// <summary>Stores <paramref name="welcome"/> as the player's welcome message unless they have had one.</summary>
    Task AddWelcomeOnceAsync(MessageItemDTO welcome, CancellationToken cancellationToken);

    /// <summary>The player's uncollected messages, oldest first.</summary>
    Task<List<MessageItemDTO>> ListWaitingAsync(string userId, CancellationToken cancellationToken);

    /// <summary>Marks a waiting message of the player collected; false when there is none with that id.</summary>
    Task<bool> CollectAsync(string userId, int messageId, string modifiedOn, CancellationToken cancellationToken);
}
