namespace Hatchery.Data;

/// <summary>
/// One payout request as the server keeps it. <c>status</c> is 0 while pending, 1 once paid and 2 once
/// refused; <c>reason</c> says why a request was refused (empty otherwise, and in answers that predate it).
/// </summary>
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
    public string reason = "";
}
