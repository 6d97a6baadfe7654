namespace Hatchery.Data;

/// <summary>One shop article: what it is, its price and currency, and what one purchase gives.</summary>
public sealed class ShopItems
{
    public int id;
    public string name = "";
    public string description = "";
    public TypeShop typeShop;
    public TypeEconomy typeEconomy;
    public TypeQuality typeQuality;
    public int price;
    public int amount;
    public int isNew;
}
