using System.Globalization;
using Hatchery.Data;
using Hatchery.Engine.Audio;
using Hatchery.Engine.Graphics;
using Hatchery.Engine.Objects;
using Hatchery.Engine.Tweening;
using Hatchery.Engine.UI;
using Hatchery.Game.Backend;
using Hatchery.Game.Core;
using Hatchery.Game.UI.Utilities;

namespace Hatchery.Game.Meta.Shop;

/// <summary>
/// One article of the shop: its texts, pictures and price, and the buy button. A purchase checks the funds,
/// charges and gives the article (<see cref="ShopPurchase"/>), tells the player, counts a step of the
/// <see cref="TypeMission.BuyItems"/> missions and saves the record. A gift card files a payout request;
/// when the server refuses it (or cannot be reached) the gems are given back and the player is told why.
/// </summary>
public sealed class ShopManagerItem : Component
{
    public const string FundsText = "You do not have sufficient funds for this purchase.";
    public const string SuccessTitle = "Succes";
    public const string SuccessText = "Correct request, you just received ";
    public const string PayoutDetailsTitle = "Error!";
    public const string PayoutDetailsText = "Please open your profile and update your payment details to continue.";
    public const string GiftCardText = "Correct request, in a period of no more than 24 hours you will receive your $";
    public const string GiftCardTextEnd = " USD";

    /// <summary>The start of the message of a refused gift card (the server's reason follows); the reason when it sent none.</summary>
    public const string RefusedText = "Your gift card could not be requested and your gems are back. ";

    /// <inheritdoc cref="RefusedText"/>
    public const string RefusedNoReason = "The request was refused.";

    /// <summary>How far the article's picture grows when it is bought, and how long that takes.</summary>
    public const float BoughtScale = 1.3f;

    /// <inheritdoc cref="BoughtScale"/>
    public const float BoughtSeconds = 0.15f;

    public Text? txtTitle;
    public Text? txtDescription;
    public Text? txtAmountShop;
    public Text? priceTxt;

    /// <summary>The article's picture.</summary>
    public Image? itemImage;

    /// <summary>The price's currency picture.</summary>
    public Image? typeShop;

    /// <summary>The buy button.</summary>
    public Button? btnShop;

    /// <summary>The "new" badge.</summary>
    public GameObject? isNew;

    /// <summary>The shown article.</summary>
    public ShopItems? shopItem;

    public GeneralUtilities? utilities;

    /// <summary>Where the purchase sound plays, and the sound.</summary>
    public AudioSource? audioSource;

    /// <inheritdoc cref="audioSource"/>
    public AudioClip? purchaseSound;

    /// <summary>Shows <paramref name="item"/> with its article and currency pictures; the "new" badge hides when it is not new.</summary>
    public void UpdateUIByItemShop(ShopItems item, Sprite? iconShop, Sprite? iconEconomy)
    {
        ArgumentNullException.ThrowIfNull(item);
        shopItem = item;
        utilities ??= new GeneralUtilities(Random);
        SetText(txtTitle, item.name);
        SetText(txtDescription, item.description);
        SetText(txtAmountShop, utilities.ConvertAmountToString(item.amount));
        SetText(priceTxt, utilities.ConvertAmountToString(item.price));
        if (typeShop is not null)
        {
            typeShop.Sprite = iconEconomy;
        }

        if (itemImage is not null)
        {
            itemImage.Sprite = iconShop;
        }

        if (item.isNew == 0)
        {
            isNew?.SetActive(false);
        }
    }

    /// <summary>The buy button's handler.</summary>
    public void BuyItem()
    {
        if (shopItem is not { } article || GameManager.instance is not { IsDestroyed: false } core)
        {
            return;
        }

        if (!core.CheckAvailableCredit(article.typeEconomy, article.price))
        {
            core.OpenMessageManagerInfo(InfoPopupTemplates.ErrorTitle, FundsText);
            return;
        }

        SetUsable(false);
        var outcome = ShopPurchase.Apply(core, article);
        switch (outcome.Kind)
        {
            case ShopOutcomeKind.Given:
                SetUsable(true);
                Bought();
                core.OpenMessageManagerInfo(SuccessTitle, SuccessText + article.amount.ToString(CultureInfo.InvariantCulture) + outcome.Text);
                break;
            case ShopOutcomeKind.GiftCard:
                RequestGiftCard(core, article, outcome.Text);
                break;
        }

        core.ReportMissionByType(TypeMission.BuyItems, 1);
        core.UpdateUser();
    }

    protected override void Start() => btnShop?.OnClick.AddListener(BuyItem);

    /// <summary>
    /// A gift card: without a payout address the player is asked for one and the button comes back at once;
    /// otherwise the gems are charged and the payout request is filed, and the button comes back with its answer.
    /// </summary>
    private void RequestGiftCard(GameManager core, ShopItems article, string card)
    {
        var users = core.users;
        if (string.IsNullOrEmpty(users.paypalEmail))
        {
            core.OpenMessageManagerInfo(PayoutDetailsTitle, PayoutDetailsText);
            SetUsable(true);
            return;
        }

        if (DataBaseStore.dataBaseStore is not { IsDestroyed: false } store)
        {
            SetUsable(true);
            return;
        }

        ShopPurchase.Charge(core, article);
        store.SaveRequestPaymentUser(article, users.userId, users.paypalEmail, card,
            result => GiftCardAnswered(article, result.result, result.message),
            reason => GiftCardAnswered(article, false, reason));
    }

    private void GiftCardAnswered(ShopItems article, bool filed, string reason)
    {
        if (!IsDestroyed)
        {
            SetUsable(true);
        }

        if (GameManager.instance is not { IsDestroyed: false } core)
        {
            return;
        }

        if (filed)
        {
            if (!IsDestroyed)
            {
                Bought();
            }

            core.OpenMessageManagerInfo(SuccessTitle, GiftCardText + article.amount.ToString(CultureInfo.InvariantCulture) + GiftCardTextEnd);
            return;
        }

        core.AddBalance(article.price, article.typeEconomy);
        core.OpenMessageManagerInfo(InfoPopupTemplates.ErrorTitle, RefusedText + (string.IsNullOrWhiteSpace(reason) ? RefusedNoReason : reason));
    }

    /// <summary>The motion and sound of a purchase: the picture jumps and the till rings.</summary>
    private void Bought()
    {
        if (itemImage is not null)
        {
            itemImage.Transform.KillTweens(complete: true);
            itemImage.Transform.ScaleTo(BoughtScale, BoughtSeconds).SetEase(Ease.OutQuad).SetLoops(2, LoopType.Yoyo).SetUpdate(unscaled: true);
        }

        if (purchaseSound is not null)
        {
            audioSource?.PlayOneShot(purchaseSound);
        }
    }

    private void SetUsable(bool usable)
    {
        if (btnShop is not null)
        {
            btnShop.Interactable = usable;
        }
    }

    private static void SetText(Text? text, string value)
    {
        if (text is not null)
        {
            text.Value = value;
        }
    }
}
