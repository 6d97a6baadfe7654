namespace Hatchery.Data;

/// <summary>One payment entry of the player, carried as the servers keep it.</summary>
public sealed class UsersPayments
{
    public TypePaymens typePaymens;
    public double amount;
    public int status;
    public string requestPayment = "";
    public string responsePayment = "";
}
