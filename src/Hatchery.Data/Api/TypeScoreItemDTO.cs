namespace Hatchery.Data;

/// <summary>One leaderboard kind on offer; <see cref="idScore"/> selects its icon.</summary>
public sealed class TypeScoreItemDTO
{
    public int id;
    public int idScore;
    public string name = "";
    public int status;
}
