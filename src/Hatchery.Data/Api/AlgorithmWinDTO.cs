namespace Hatchery.Data;

/// <summary>The gift-card permissions of a minigame.</summary>
public sealed class AlgorithmWinDTO
{
    public List<AlgorithmWinItemDTO> algorithmWinDTO = [];
}
