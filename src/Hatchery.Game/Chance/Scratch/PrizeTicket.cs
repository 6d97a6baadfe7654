using System.Collections;
using Hatchery.Data;
using Hatchery.Engine.Objects;
using Hatchery.Engine.Routines;
using Hatchery.Game.Backend;
using Hatchery.Game.Chance.Reactions;
using Hatchery.Game.Core;
using Hatchery.Game.UI.Utilities;
using Microsoft.Extensions.Logging;
using Microsoft.Extensions.Logging.Abstractions;

namespace Hatchery.Game.Chance.Scratch;

/// <summary>
/// The scratch ticket: charges its price, draws the final prize and three other prizes by weight, and lays
/// them on six stickers so that the final prize shows on exactly three. When the third final-prize sticker
/// is scratched free it hands the final prize on through its <see cref="interactable"/>.
/// </summary>
/// <remarks>
/// <para>A gem ticket asks the game API whether a gift card may be won (minigame <see cref="MinigameId"/>)
/// and is dealt when the answer comes. When the server forbids gift cards a gift card is never dealt: a
/// drawn gift card is drawn again among the prizes that are not gift cards. When no answer comes (the
/// request fails, or <see cref="AnswerWaitSeconds"/> pass) the price is given back with a message and
/// <see cref="notDealt"/> runs; an answer that comes after that is ignored. An answer without a rule
/// allows no gift card (a leave given for an earlier ticket is not spent again).</para>
/// <para>Wired by the scene: <see cref="stickerTemplate"/>, <see cref="grid"/>, <see cref="interactable"/>
/// (found on the same object otherwise), <see cref="waitingNote"/> and <see cref="notDealt"/>.</para>
/// </remarks>
public sealed class PrizeTicket : Component
{
    /// <summary>Stickers on a ticket: <see cref="Rows"/> rows of <see cref="Columns"/>.</summary>
    public const int numStickerSlots = Rows * Columns;

    /// <inheritdoc cref="numStickerSlots"/>
    public const int Rows = 2;

    /// <inheritdoc cref="numStickerSlots"/>
    public const int Columns = 3;

    /// <summary>Stickers that show the final prize.</summary>
    public const int FinalPrizeStickers = 3;

    /// <summary>The other prizes drawn for a ticket.</summary>
    public const int AdditionalPrizeCount = numStickerSlots - FinalPrizeStickers;

    /// <summary>The most times one other prize may show on a ticket.</summary>
    public const int MostRepeats = 2;

    /// <summary>The chance, per sticker, that the final prize goes there while places for it remain.</summary>
    public const double FinalPrizeChance = 0.5;

    /// <summary>The scratch tickets' minigame at the game API.</summary>
    public const int MinigameId = 9;

    /// <summary>Real-time seconds a gem ticket waits for the game API before its price is given back.</summary>
    public const float AnswerWaitSeconds = 15f;

    /// <summary>The message when a gem ticket got no answer from the server.</summary>
    public const string NoAnswerText = "The server did not answer, so no ticket was dealt. Your gems are back: ";

    /// <summary>The sticker object, copied six times.</summary>
    public GameObject? stickerTemplate;

    /// <summary>The parent the stickers are placed under, in order.</summary>
    public GameObject? grid;

    /// <summary>The collection of the last ticket dealt.</summary>
    public PrizeCollection? lastPrizeCollection;

    /// <summary>The currency of the last ticket dealt.</summary>
    public TypeEconomy lastTypeEconomy;

    /// <summary>The current stickers, row by row.</summary>
    public Sticker[] stickers = [];

    /// <summary>The collection of the current ticket.</summary>
    public PrizeCollection? prizeCollection;

    /// <summary>The currency of the current ticket.</summary>
    public TypeEconomy prizeEconomy;

    /// <summary>The three other prizes, in draw order.</summary>
    public List<Prize> additionalPrizes = [];

    /// <summary>The ticket's prize.</summary>
    public Prize? finalPrize;

    /// <summary>The ticket's own reactions: hand the prize to the result screen and show it.</summary>
    public Interactable? interactable;

    /// <summary>Final-prize stickers not yet scratched free.</summary>
    public int countFinalPrize;

    /// <summary>1 when the game API last allowed a gift card on a gem ticket, else 0.</summary>
    public int isCanWinGifCard;

    /// <summary>Shown while a gem ticket waits for the game API.</summary>
    public GameObject? waitingNote;

    /// <summary>Run when a gem ticket's price was given back (in the scene: back to the menu).</summary>
    public Interactable? notDealt;

    [NotCopied]
    private readonly List<Prize> _pool = [];

    [NotCopied]
    private readonly List<Prize> _others = [];

    [NotCopied]
    private Routine? _waiting;

    [NotCopied]
    private int _request;

    [NotCopied]
    private ILogger _logger = NullLogger.Instance;

    [NotCopied]
    private GeneralUtilities? _amounts;

    /// <summary>A gem ticket is charged and waits for the game API's answer.</summary>
    public bool IsWaitingForServer => _waiting is { IsRunning: true };

    /// <summary>True for the gift-card kinds.</summary>
    public static bool IsGiftCard(TypeRewards kind) => kind is TypeRewards.GiftCard or TypeRewards.GiftCardAmazon or TypeRewards.GiftCardGoogle;

    /// <summary>
    /// Charges and deals a ticket of <paramref name="collection"/> in <paramref name="typeEconomy"/>; with no
    /// collection, the last collection in the last currency, or nothing when none was dealt yet.
    /// </summary>
    public void Init(PrizeCollection? collection, TypeEconomy typeEconomy)
    {
        if (collection is not null)
        {
            prizeCollection = collection;
            prizeEconomy = typeEconomy;
        }
        else if (lastPrizeCollection is not null)
        {
            prizeCollection = lastPrizeCollection;
            prizeEconomy = lastTypeEconomy;
        }
        else
        {
            return;
        }

        lastPrizeCollection = prizeCollection;
        lastTypeEconomy = prizeEconomy;
        Charge();
        if (typeEconomy == TypeEconomy.Gems)
        {
            AskServer();
        }
        else
        {
            Deal();
        }
    }

    /// <summary>A final-prize sticker was scratched free; the third hands the final prize on, once.</summary>
    public void OnCleared(Sticker sticker)
    {
        countFinalPrize--;
        if (countFinalPrize == 0 && finalPrize is { } prize)
        {
            interactable?.InteractWith<PrizeTicketUIDataReaction>(reaction => reaction.SetPrize(prize));
        }
    }

    /// <summary>Draws the final prize and the three others from the current collection.</summary>
    public void GeneratePrizes()
    {
        var collection = prizeCollection ?? throw new InvalidOperationException("No prize collection to draw from.");
        if (collection.prizes.Length < PrizeCollection.MinimumPrizes)
        {
            throw new InvalidOperationException($"A prize collection holds at least {PrizeCollection.MinimumPrizes} prizes, not {collection.prizes.Length}.");
        }

        _pool.Clear();
        _pool.AddRange(collection.prizes);
        var drawn = Randomizable.GetRandomItem(_pool, Random);
        if (prizeEconomy == TypeEconomy.Gems)
        {
            drawn = GemTicketPrize(collection, drawn);
        }

        finalPrize = drawn;
        _pool.Remove(drawn);
        additionalPrizes = [];
        for (var i = 0; i < AdditionalPrizeCount; i++)
        {
            var other = Randomizable.GetRandomItem(_pool, Random);
            additionalPrizes.Add(other);
            if (additionalPrizes.Count(prize => prize.id == other.id) >= MostRepeats)
            {
                _pool.Remove(other);
            }
        }
    }

    /// <summary>Lays the prizes on the stickers: the final prize on exactly three, in random places.</summary>
    public void PopulateStickers()
    {
        countFinalPrize = 0;
        var next = 0;
        foreach (var sticker in stickers)
        {
            if ((Random.NextDouble() > FinalPrizeChance && countFinalPrize < FinalPrizeStickers) || next >= additionalPrizes.Count)
            {
                sticker.Init(finalPrize!, finalPrize: true);
                countFinalPrize++;
            }
            else
            {
                sticker.Init(additionalPrizes[next], finalPrize: false);
                next++;
            }

            sticker.OnCleared.AddListener(OnCleared);
        }
    }

    protected override void Awake()
    {
        _logger = Runtime.LoggerFactory.CreateLogger<PrizeTicket>();
        interactable ??= GetComponent<Interactable>();
    }

    protected override void Start() => Init(null, TypeEconomy.Energy);

    private void Charge()
    {
        if (GameManager.instance is not { IsDestroyed: false } core)
        {
            return;
        }

        switch (prizeEconomy)
        {
            case TypeEconomy.Energy:
                core.ConsumeEnergy(TicketPrice.Energy, TypeMission.ScratchCard);
                break;
            case TypeEconomy.CoinsVM:
                core.ConsumeCoins(TicketPrice.Coins, TypeMission.ScratchCard);
                break;
            case TypeEconomy.Gems:
                core.ConsumeGems(TicketPrice.Gems, TypeMission.ScratchCard);
                break;
        }
    }

    /// <summary>A gem ticket's final prize under the server's last word on gift cards.</summary>
    private Prize GemTicketPrize(PrizeCollection collection, Prize drawn)
    {
        if (isCanWinGifCard == 1)
        {
            var giftCards = collection.prizes.Where(prize => IsGiftCard(prize.item.type)).ToList();
            return giftCards.Count > 0 ? giftCards[Random.Range(0, giftCards.Count)] : drawn;
        }

        if (!IsGiftCard(drawn.item.type))
        {
            return drawn;
        }

        _others.Clear();
        _others.AddRange(_pool.Where(prize => !IsGiftCard(prize.item.type)));
        if (_others.Count == 0)
        {
            throw new InvalidOperationException("A gem ticket's collection needs prizes that are not gift cards.");
        }

        return Randomizable.GetRandomItem(_others, Random);
    }

    private void AskServer()
    {
        var request = ++_request;
        if (_waiting is { IsRunning: true } waiting)
        {
            StopRoutine(waiting);
        }

        waitingNote?.SetActive(true);
        _waiting = StartRoutine(WaitForAnswer(request));
        DataBaseStore.dataBaseStore?.GetAlgorthmWinByMinigame(
            MinigameId,
            answer => Answered(request, answer),
            reason => NoAnswer(request, reason));
    }

    private IEnumerator WaitForAnswer(int request)
    {
        yield return new WaitForSecondsRealtime(AnswerWaitSeconds);
        NoAnswer(request, "no answer in time");
    }

    private void Answered(int request, AlgorithmWinDTO answer)
    {
        if (request != _request || !IsWaitingForServer)
        {
            _logger.LogInformation("The gift-card answer for a gem ticket came after its price was given back; it is ignored.");
            return;
        }

        EndWaiting();
        isCanWinGifCard = answer.algorithmWinDTO is [var first, ..] ? first.isCanWinGiftCard : 0;

        Deal();
    }

    private void NoAnswer(int request, string reason)
    {
        if (request != _request || !IsWaitingForServer)
        {
            return;
        }

        EndWaiting();
        _logger.LogWarning("The game API gave no gift-card answer for a gem ticket ({Reason}); its {Price} gems are given back.", reason, TicketPrice.Gems);
        if (GameManager.instance is { IsDestroyed: false } core)
        {
            core.AddBalance(TicketPrice.Gems, TypeEconomy.Gems);
            _amounts ??= new GeneralUtilities(Random);
            core.OpenMessageManagerInfo(InfoPopupTemplates.ErrorTitle, NoAnswerText + _amounts.ConvertAmountToString(TicketPrice.Gems));
        }

        notDealt?.Interact();
    }

    private void EndWaiting()
    {
        if (_waiting is { IsRunning: true } waiting)
        {
            StopRoutine(waiting);
        }

        _waiting = null;
        waitingNote?.SetActive(false);
    }

    private void Deal()
    {
        GeneratePrizes();
        MakeStickers();
        PopulateStickers();
    }

    private void MakeStickers()
    {
        foreach (var old in stickers)
        {
            if (old is { IsDestroyed: false })
            {
                old.GameObject.SetActive(false);
                Destroy(old.GameObject);
            }
        }

        stickers = new Sticker[numStickerSlots];
        var template = stickerTemplate ?? throw new InvalidOperationException("The ticket has no sticker template.");
        var parent = (grid ?? GameObject).Transform;
        for (var row = 0; row < Rows; row++)
        {
            for (var column = 0; column < Columns; column++)
            {
                var copy = Instantiate(template, parent, worldPositionStays: false);
                copy.SetActive(true);
                stickers[(row * Columns) + column] = copy.GetComponent<Sticker>()
                    ?? throw new InvalidOperationException("The sticker template has no Sticker.");
            }
        }
    }
}
