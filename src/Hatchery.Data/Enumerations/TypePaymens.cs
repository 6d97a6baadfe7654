namespace Hatchery.Data;

/// <summary>The kind of a payment entry of a player. Stored and sent as its integer value.</summary>
public enum TypePaymens
{
    Payment = 0,
    Charges = 1,
}
