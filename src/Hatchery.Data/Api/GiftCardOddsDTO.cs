namespace Hatchery.Data;

/// <summary>The gift-card odds the server states for a minigame (typeRest 14): one entry, or none when it pays no gift cards.</summary>
public sealed class GiftCardOddsDTO
{
    public List<GiftCardOddsItemDTO> giftCardOdds = [];
}
