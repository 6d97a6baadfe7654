namespace Hatchery.Data;

/// <summary>The adventure map, kept as JSON text in the preferences store.</summary>
public sealed class AdventureDTO
{
    public string userId = "";
    public string dateInit = "";
    public List<AdventureItemDTO> adventureItems = [];
}
