using Hatchery.Data;
using Hatchery.Game.Core;
using static Hatchery.Data.TypeShop;

namespace Hatchery.Game.Meta.Shop;

/// <summary>
/// The shop's table of articles: what each kind gives for coins and for gems, charged to the game core's
/// record. An article is priced in coins when its currency is <see cref="TypeEconomy.CoinsVM"/>, in gems
/// for any other value. Gift cards are charged by the caller once it knows where to pay them.
/// </summary>
public static class ShopPurchase
{
    /// <summary>The message suffixes of the given articles.</summary>
    public const string BeastEggSuffix = " Eggs Beast";

    /// <inheritdoc cref="BeastEggSuffix"/>
    public const string EnergySuffix = " Energy";

    /// <inheritdoc cref="BeastEggSuffix"/>
    public const string GemsSuffix = " Gems";

    /// <inheritdoc cref="BeastEggSuffix"/>
    public const string CoinsSuffix = " VM";

    /// <inheritdoc cref="BeastEggSuffix"/>
    public const string BookSuffix = " Book Hability";

    /// <summary>The surprise egg's suffix: with "!" when bought with coins.</summary>
    public const string SurpriseEggForCoinsSuffix = " Surprise Egg!";

    /// <inheritdoc cref="SurpriseEggForCoinsSuffix"/>
    public const string SurpriseEggForGemsSuffix = " Surprise Egg";

    /// <summary>The payout names of the gift cards.</summary>
    public const string PayPalCard = PlayerBalances.PayPalCard;

    /// <inheritdoc cref="PayPalCard"/>
    public const string AmazonCard = PlayerBalances.AmazonCard;

    /// <summary>Charges and gives <paramref name="article"/> as its currency and kind say (a gift card only names its card).</summary>
    public static ShopOutcome Apply(GameManager core, ShopItems article)
    {
        ArgumentNullException.ThrowIfNull(core);
        ArgumentNullException.ThrowIfNull(article);
        var balances = core.users.userOption;
        var coins = article.typeEconomy == TypeEconomy.CoinsVM;
        if (BookFamily(article.typeShop) is { } family)
        {
            Charge(core, article);
            core.AddBookHability(family, article.typeQuality, article);
            return Given(BookSuffix);
        }

        switch (article.typeShop)
        {
            case EggsSurprise:
                Charge(core, article);
                core.AddEggsByShop(TypeEggs.Reward);
                return Given(coins ? SurpriseEggForCoinsSuffix : SurpriseEggForGemsSuffix);
            case EggsBeast when coins:
                Charge(core, article);
                core.AddEggsByShop(TypeEggs.Beast);
                return Given(BeastEggSuffix);
            case TypeShop.Energy when coins:
                Charge(core, article);
                balances.currentEnergy += article.amount;
                return Given(EnergySuffix);
            case TypeShop.Gems when coins:
                Charge(core, article);
                balances.totalGems += article.amount;
                return Given(GemsSuffix);
            case TypeShop.CoinsVM when !coins:
                Charge(core, article);
                balances.totalCoins += article.amount;
                return Given(CoinsSuffix);
            case Paypal when !coins:
                return new ShopOutcome(ShopOutcomeKind.GiftCard, PayPalCard);
            case Amazon when !coins:
                return new ShopOutcome(ShopOutcomeKind.GiftCard, AmazonCard);
            default:
                return ShopOutcome.Nothing;
        }
    }

    /// <summary>Lowers the coins (a coin price) or the gems (any other) by the article's price, never below zero.</summary>
    public static void Charge(GameManager core, ShopItems article)
    {
        ArgumentNullException.ThrowIfNull(core);
        ArgumentNullException.ThrowIfNull(article);
        var balances = core.users.userOption;
        if (article.typeEconomy == TypeEconomy.CoinsVM)
        {
            balances.totalCoins = Math.Max(0, balances.totalCoins - article.price);
        }
        else
        {
            balances.totalGems = Math.Max(0, balances.totalGems - article.price);
        }
    }

    /// <summary>The egg family of an ability book article, or null for any other article.</summary>
    public static TypeEggs? BookFamily(TypeShop kind) => kind switch
    {
        HabiltyBeast => TypeEggs.Beast,
        HabiltyPlant => TypeEggs.Plant,
        HabiltyRock => TypeEggs.Rock,
        HabilityDusk => TypeEggs.Dusk,
        HabilityBird => TypeEggs.Bird,
        HabilityAquatic => TypeEggs.Aquatic,
        HabilityDragon => TypeEggs.Dragon,
        HabilityBug => TypeEggs.Bug,
        HabilityReptile => TypeEggs.Reptile,
        _ => null,
    };

    private static ShopOutcome Given(string suffix) => new(ShopOutcomeKind.Given, suffix);
}
