using System.Globalization;
using Hatchery.Data;
using Hatchery.Engine.Objects;
using Hatchery.Engine.UI;
using Hatchery.Game.Core;

namespace Hatchery.Game.Earning.Payouts;

/// <summary>
/// One payout request of the payout list: its card's picture, "N$ Gift Card", the amount, the date it was
/// asked for, its status, and a note (the minimum amount, taxes, a missing payout address, or why the
/// request was refused).
/// </summary>
public sealed class PaymentsItemsManager : Component
{
    /// <summary>The least amount, in dollars, that is paid out.</summary>
    public const int MinimumAmount = 5;

    public const string TitleEnd = "$ Gift Card";

    public const string MinimumNote = "The payment will be available, when it reaches the minimum amount of $ 5, the payment is less taxes.";
    public const string TaxNote = "The payment is less taxes.";
    public const string GoogleMinimumNote = "The payment will be available, when it reaches the minimum amount of $ 5";
    public const string NoPayoutAddressNote = "If you do not have a payment email registered, it will be sent to the registration email.";

    /// <summary>Before a refused request's reason.</summary>
    public const string RefusedNote = "Refused: ";

    public Text? txtTitle;
    public Text? txtStatus;
    public Text? txtAmount;
    public Text? txtDateCobro;

    /// <summary>The note, hidden when there is none.</summary>
    public Text? txtMessage;

    /// <summary>The card's picture.</summary>
    public Image? image;

    /// <summary>Fills the line from <paramref name="itemsDTO"/> when the list is the signed-in player's own (otherwise nothing).</summary>
    public void UpdateValues(PaymentsItemsDTO itemsDTO, bool isOnlyUser)
    {
        ArgumentNullException.ThrowIfNull(itemsDTO);
        if (!isOnlyUser)
        {
            return;
        }

        txtMessage?.GameObject.SetActive(false);
        var amount = itemsDTO.amount.ToString(CultureInfo.InvariantCulture);
        SetText(txtTitle, amount + TitleEnd);
        ShowCard(itemsDTO.typeGiftCard, itemsDTO.amount);

        var (status, colour) = PayoutStatusLook.Of(itemsDTO.status);
        SetText(txtStatus, status);
        if (txtStatus is not null)
        {
            txtStatus.Color = colour;
        }

        if (GameManager.instance?.users.paypalEmail is not { Length: > 0 })
        {
            ActivateMessage(NoPayoutAddressNote);
        }

        if (itemsDTO.status == PayoutStatusLook.Refused && itemsDTO.reason.Length > 0)
        {
            ActivateMessage(RefusedNote + itemsDTO.reason);
        }

        SetText(txtAmount, amount);
        SetText(txtDateCobro, itemsDTO.crtdOn);
    }

    /// <summary>Shows <paramref name="message"/> as the line's note.</summary>
    public void ActivateMessage(string message)
    {
        if (txtMessage is null)
        {
            return;
        }

        txtMessage.GameObject.SetActive(true);
        txtMessage.Value = message;
    }

    private static void SetText(Text? text, string value)
    {
        if (text is not null)
        {
            text.Value = value;
        }
    }

    /// <summary>
    /// The card's picture from the game's shop pictures and its note by the amount. The kinds are told apart by
    /// name whatever the letter case, since the game files its requests as "PayPal" and the shop names the
    /// kind "Paypal". Any other kind keeps the picture and has no note.
    /// </summary>
    private void ShowCard(string typeGiftCard, int amount)
    {
        TypeShop card;
        if (Is(typeGiftCard, TypeShop.Amazon))
        {
            card = TypeShop.Amazon;
            if (amount < MinimumAmount)
            {
                ActivateMessage(MinimumNote);
            }
        }
        else if (Is(typeGiftCard, TypeShop.Paypal))
        {
            card = TypeShop.Paypal;
            ActivateMessage(amount < MinimumAmount ? MinimumNote : TaxNote);
        }
        else if (Is(typeGiftCard, TypeShop.Google))
        {
            card = TypeShop.Google;
            if (amount < MinimumAmount)
            {
                ActivateMessage(GoogleMinimumNote);
            }
        }
        else
        {
            return;
        }

        if (image is not null && GameManager.instance?.imageShop is { } pictures && (int)card < pictures.Count)
        {
            image.Sprite = pictures[(int)card];
        }
    }

    private static bool Is(string typeGiftCard, TypeShop card) => string.Equals(typeGiftCard, card.ToString(), StringComparison.OrdinalIgnoreCase);
}
