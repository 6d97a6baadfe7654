/*
 * Carries the payout payload of a RequestDTO, which creates one with empty text and zero numbers.
 */
namespace Hatchery.Data;

/// <summary>A payout request.</summary>
public sealed class PaymentUserDTO
{
    public string userId = "";
    public string emailPayment = "";
    public string typeGiftCard = "";
    public int amount;
    public int status;
    public string crtdBy = "";
    public string mdfdBy = "";
}
