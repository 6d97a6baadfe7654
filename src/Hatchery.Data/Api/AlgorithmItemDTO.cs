namespace Hatchery.Data;

/// <summary>One entry of a draw table; <see cref="typeRewards"/> is a reward kind or an amount, depending on the table.</summary>
public sealed class AlgorithmItemDTO
{
    public int typeRewards;
    public int status;
    public int typeAlgorithm;
}
