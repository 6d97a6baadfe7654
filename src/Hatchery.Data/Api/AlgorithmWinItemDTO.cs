namespace Hatchery.Data;

/// <summary>The gift-card permission of one minigame: nonzero when it may currently pay gift cards.</summary>
public sealed class AlgorithmWinItemDTO
{
    public int isCanWinGiftCard;
}
