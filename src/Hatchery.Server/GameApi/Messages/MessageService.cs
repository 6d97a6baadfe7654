/*
 * Lists a player's waiting messages and marks them collected, wrapping what the store answers into
 * service results. Listing is also what creates the welcome message, so it can write as well as
 * read. The welcome is put together from the content's welcome section and the player's profile,
 * then handed to the store, which decides whether it is added.
 */
using Hatchery.Data;
using Hatchery.Server.Content;
using Hatchery.Server.GameApi.Players;
using Hatchery.Server.Hosting;

namespace Hatchery.Server.GameApi.Messages;

/// <summary>
/// The players' messages (typeRest 9 and 10). A player's first read creates their welcome message from the
/// content; only uncollected messages are listed, so the list's length is the count of waiting messages.
/// </summary>
internal sealed class MessageService(IMessageStore store, ContentCatalog content, PlayerService players, ServerOptions options)
{
    public async Task<ServiceResult<string>> ListAsync(string userId, CancellationToken cancellationToken)
    {
        // This check spares later reads the content and profile lookups. Two first reads may both
        // pass it, so the store's insert has to tolerate a second welcome.
        if (!await store.HasWelcomeAsync(userId, cancellationToken))
        {
            await store.AddWelcomeOnceAsync(await WelcomeAsync(userId, cancellationToken), cancellationToken);
        }

        return Answers.Record(new MessageDTO { mesaggeByUser = await store.ListWaitingAsync(userId, cancellationToken) });
    }

    /// <summary>
    /// One negative answer covers an unknown id, another player's message and one already
    /// collected, since the store reports them all as false.
    /// </summary>
    public async Task<ServiceResult<string>> CollectAsync(string userId, int messageId, CancellationToken cancellationToken)
    {
        var collected = await store.CollectAsync(userId, messageId, ServerDates.Format(options.Time.GetLocalNow()), cancellationToken);
        return Answers.Outcome(collected, GameApiMessages.MessageCollected, GameApiMessages.MessageNotCollectable);
    }

    /// <summary>
    /// The plain name and image fields describe the sender and the "To" fields the recipient, yet
    /// userId is the recipient's, because the store files the message under it.
    /// </summary>
    private async Task<MessageItemDTO> WelcomeAsync(string userId, CancellationToken cancellationToken)
    {
        var welcome = await content.GetAsync(ContentSections.Welcome, cancellationToken);
        var recipient = await players.ProfileAsync(userId, cancellationToken);
        var now = ServerDates.Format(options.Time.GetLocalNow());
        return new MessageItemDTO
        {
            userId = userId,
            userName = welcome.SenderName,
            indexImage = welcome.SenderImage,
            userNameTo = recipient.UserName,
            indexImageTo = recipient.IndexImage,
            messageTitle = welcome.Title,
            messageDesc = welcome.Description,
            isTypeRewards = welcome.Amount > 0 ? 1 : 0,
            typeRewards = welcome.TypeRewards,
            amount = welcome.Amount,
            crtdOn = now,
            mdfdOn = now,
        };
    }
}
