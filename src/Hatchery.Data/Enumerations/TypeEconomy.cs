namespace Hatchery.Data;

/// <summary>The currency of a price or a sale. Stored and sent as its integer value.</summary>
public enum TypeEconomy
{
    CoinsVM = 0,
    Gems = 1,
    Energy = 2,
}
