namespace Hatchery.Data;

/// <summary>The shop articles on offer.</summary>
public sealed class Shop
{
    public List<ShopItems> shopItems = [];
}
