namespace Hatchery.Data;

/// <summary>One payout request as the server keeps it.</summary>
public sealed class PaymentsItemsDTO
{
    public string userName = "";
    public int indexImage;
    public string userId = "";
    public string emailPayment = "";
    public string typeGiftCard = "";
    public int amount;
    public int status;
    public string crtdOn = "";
    public string mdfdOn = "";
}
