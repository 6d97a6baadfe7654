using Hatchery.Data;
using Hatchery.Server.Accounts;
using Hatchery.Server.Content;
using Hatchery.Server.Hosting;

namespace Hatchery.Server.GameApi.GiftCards;

/// <summary>
/// Whether a minigame may pay a player a gift card now (typeRest 13), and its rule (typeRest 14). The game pays a gift card whenever it is
/// allowed to, so each permission counts as a win: a request is allowed when its draw falls within the rule's
/// chance and neither the minigame's daily budget nor the player's daily cap is used up. A minigame without a
/// rule never pays gift cards. Days are the server's local days. Only verified accounts may ask: fresh
/// throw-away accounts would otherwise take a day's budget in a moment.
/// </summary>
internal sealed class GiftCardService(IGiftCardGrantStore store, ContentCatalog content, AccountService accounts, ServerOptions options)
{
    private const int PercentScale = 100;

    public async Task<ServiceResult<string>> PermissionAsync(string userId, int minigameId, CancellationToken cancellationToken)
    {
        if (await accounts.FindAsync(userId, cancellationToken) is not { Verified: true })
        {
            return ServiceResult<string>.Fail(StatusCodes.Status403Forbidden, GameApiMessages.GiftCardsNeedVerifiedAddress);
        }

        var rules = await content.GetAsync(ContentSections.GiftCardRules, cancellationToken);
        var rule = rules.Find(r => r.MinigameId == minigameId);
        var allowed = rule is not null
            && options.ContentDraw.NextIndex(PercentScale) < rule.ChancePercent
            && await store.TryGrantAsync(
                minigameId,
                ServerDates.DayKey(options.Time.GetLocalNow()),
                userId,
                rule.DailyBudget,
                rule.PlayerDailyCap,
                cancellationToken);
        return Answers.Record(new AlgorithmWinDTO { algorithmWinDTO = [new AlgorithmWinItemDTO { isCanWinGiftCard = allowed ? 1 : 0 }] });
    }

    /// <summary>
    /// The gift-card rule of <paramref name="minigameId"/> as this service applies it (typeRest 14): public to every
    /// signed-in player, verified or not, so the game can show the odds. No entry for a minigame without a rule.
    /// </summary>
    public async Task<ServiceResult<string>> OddsAsync(int minigameId, CancellationToken cancellationToken)
    {
        var rules = await content.GetAsync(ContentSections.GiftCardRules, cancellationToken);
        var odds = new GiftCardOddsDTO();
        if (rules.Find(r => r.MinigameId == minigameId) is { } rule)
        {
            odds.giftCardOdds.Add(new GiftCardOddsItemDTO
            {
                idMinigame = rule.MinigameId,
                chancePercent = rule.ChancePercent,
                dailyBudget = rule.DailyBudget,
                playerDailyCap = rule.PlayerDailyCap,
            });
        }

        return Answers.Record(odds);
    }
}
