using System.Numerics;
using Hatchery.Data;
using Hatchery.Engine.Audio;
using Hatchery.Engine.Objects;
using Hatchery.Engine.Tweening;
using Hatchery.Engine.UI;
using Hatchery.Game.Chance.History;
using Hatchery.Game.Chance.Reactions;
using Hatchery.Game.Earning.Ads;
using Hatchery.Game.UI;
using Hatchery.Game.UI.Kit;
using Hatchery.Game.UI.Utilities;

namespace Hatchery.Game.Chance.Scratch;

/// <summary>
/// The result screen: pays the ticket's prize as it shows it, animates it in, offers to double it by a
/// rewarded advert, and leads back to the menu. A doubled prize is paid a second time and shown as
/// "Now you have" twice the amount; a skipped advert closes the offer without paying.
/// </summary>
/// <remarks>Wired by the scene: the pictures, texts and buttons, the sounds; the rest is found when created.</remarks>
public sealed class PrizeTicketUI : Component, DuplicateRewardsInterface
{
    /// <summary>The result texts.</summary>
    public const string WonTitle = "You won";

    /// <inheritdoc cref="WonTitle"/>
    public const string LostTitle = "You lose :(";

    /// <inheritdoc cref="WonTitle"/>
    public const string DoubledTitle = "Now you have";

    /// <inheritdoc cref="WonTitle"/>
    public const string DoubleLabel = "x2";

    /// <inheritdoc cref="WonTitle"/>
    public const string ContinueLabel = "Continue";

    /// <summary>Gem prizes from this amount up are not offered for doubling.</summary>
    public const int LargestDoubledGems = 1000;

    /// <summary>How much a doubled prize pays in all.</summary>
    public const int DoubledShare = 2;

    /// <summary>The animation: the wait before the prize shows, the icon's bounce and the rise of the amount.</summary>
    public const float StartDelay = 0.5f;

    /// <inheritdoc cref="StartDelay"/>
    public const float BounceGap = 0.06f;

    /// <inheritdoc cref="StartDelay"/>
    public const float BounceSeconds = 0.2f;

    /// <inheritdoc cref="StartDelay"/>
    public const float BounceHigh = 1.2f;

    /// <inheritdoc cref="StartDelay"/>
    public const float BounceLow = 0.9f;

    /// <inheritdoc cref="StartDelay"/>
    public const float NameDrop = 10f;

    /// <inheritdoc cref="StartDelay"/>
    public const float NameRise = 15f;

    /// <inheritdoc cref="StartDelay"/>
    public const float NameSettle = 5f;

    /// <inheritdoc cref="StartDelay"/>
    public const float NameRiseSeconds = 0.3f;

    /// <inheritdoc cref="StartDelay"/>
    public const float NameSettleSeconds = 0.2f;

    /// <inheritdoc cref="StartDelay"/>
    public const float NameFadeSeconds = 0.5f;

    /// <inheritdoc cref="StartDelay"/>
    public const float RaysSeconds = 0.2f;

    /// <inheritdoc cref="StartDelay"/>
    public const float ButtonsDelay = 0.1f;

    /// <inheritdoc cref="StartDelay"/>
    public const float ButtonsSeconds = 0.3f;

    /// <summary>The prize shown.</summary>
    public Prize? prize;

    /// <summary>The prize's picture.</summary>
    public Image? prizeIcon;

    /// <summary>"You won", "You lose :(" or "Now you have".</summary>
    public Text? prizeTitle;

    /// <summary>The amount.</summary>
    public Text? prizeNameTxt;

    /// <summary>The amount's line with the doubling's note under it: a loss, which has no amount, hides it.</summary>
    public GameObject? prizeLine;

    /// <summary>Shown after a doubling.</summary>
    public Text? doublePrizeTxt;

    /// <summary>The glow behind a doubled prize.</summary>
    public Image? rays;

    /// <summary>Sparkles around the prize.</summary>
    public GameObject? sparkles;

    /// <summary>The doubling button, and the two ways back to the menu.</summary>
    public Button? doubleUp;

    /// <inheritdoc cref="doubleUp"/>
    public Button? scratchAgain;

    /// <inheritdoc cref="doubleUp"/>
    public Button? toMenu;

    /// <summary>The screen's reactions (they pay the prize), found on the same object.</summary>
    public Interactable? interactable;

    /// <summary>The amount's parent, and its group.</summary>
    public RectTransform? prizeNameContainer;

    /// <inheritdoc cref="prizeNameContainer"/>
    public CanvasGroup? prizeNameContainerCg;

    /// <summary>The doubling button's text and advert icon.</summary>
    public Text? doubleUpTxt;

    /// <inheritdoc cref="doubleUpTxt"/>
    public Image? imageAds;

    /// <summary>The amount formatter.</summary>
    [NotCopied]
    public GeneralUtilities? generalUtilities;

    /// <summary>The prize was doubled, or the offer is closed.</summary>
    public bool isDoubledUp;

    [NotCopied]
    private long? _draw;

    /// <summary>Plays the result's sounds.</summary>
    public AudioSource? audioSource;

    /// <summary>The sounds of a won prize, of a lost ticket, and of a doubled prize.</summary>
    public AudioClip? winClip;

    /// <inheritdoc cref="winClip"/>
    public AudioClip? loseClip;

    /// <inheritdoc cref="winClip"/>
    public AudioClip? doubledClip;

    /// <summary>True when a prize of <paramref name="kind"/> and <paramref name="value"/> is offered for doubling.</summary>
    public static bool OffersDoubling(TypeRewards kind, int value) =>
        kind is TypeRewards.Energy or TypeRewards.CoinsVM or TypeRewards.Egg || (kind == TypeRewards.Gems && value < LargestDoubledGems);

    /// <summary>The ticket shown won nothing.</summary>
    private bool IsLoss => prize?.item.type == TypeRewards.Lose;

    /// <summary>Shows and pays <paramref name="newPrize"/>, then animates it in.</summary>
    public void ShowUI(Prize newPrize)
    {
        ArgumentNullException.ThrowIfNull(newPrize);
        GameObject.SetActive(true);
        prize = newPrize;
        isDoubledUp = false;
        if (toMenu is not null)
        {
            toMenu.Interactable = false;
        }

        UpdateData();
        _draw = RecordDraw(newPrize);
        Play(newPrize.item.type == TypeRewards.Lose ? loseClip : winClip);
        AnimateUI();
    }

    /// <summary>The screen is fully faded in: the way to the menu opens.</summary>
    public void ScreenShown()
    {
        if (toMenu is not null)
        {
            toMenu.Interactable = true;
        }
    }

    /// <summary>Once doubled (or the offer closed) back to the menu; else a rewarded advert to double the prize.</summary>
    public void DoubleUp()
    {
        if (isDoubledUp)
        {
            toMenu?.OnClick.Invoke();
        }
        else
        {
            AdsManager.instance?.DuplicateValuesByAds(this);
        }
    }

    /// <summary>Back to the menu, where the next ticket is bought.</summary>
    public void ScratchAgain() => toMenu?.OnClick.Invoke();

    /// <summary>The doubling advert ended: watched pays again and shows the doubled prize; skipped closes the offer; failed keeps it.</summary>
    public void OnResult(ShowResult showResult)
    {
        switch (showResult)
        {
            case ShowResult.Finished:
                isDoubledUp = true;
                UpdateData();
                if (_draw is { } draw)
                {
                    DrawHistory.Of(Runtime)?.MarkDoubled(draw);
                }

                Play(doubledClip);
                AnimateUI();
                break;
            case ShowResult.Skipped:
                isDoubledUp = true;
                CloseOffer();
                break;
            default:
                isDoubledUp = false;
                break;
        }
    }

    /// <summary>Esc (or a controller's back button) leads back to the menu once the way there is open.</summary>
    protected override void Update()
    {
        if (toMenu is { Interactable: true } && ScreenBack.Pressed(this))
        {
            toMenu.OnClick.Invoke();
        }
    }

    protected override void Awake()
    {
        interactable ??= GetComponent<Interactable>();
        prizeNameContainer ??= prizeNameTxt?.Transform.Parent as RectTransform;
        prizeNameContainerCg ??= prizeNameContainer?.GameObject.GetComponent<CanvasGroup>();
        doubleUpTxt ??= doubleUp?.GameObject.GetComponentInChildren<Text>(includeInactive: true);
        imageAds ??= doubleUp?.GameObject.Transform.Find(UiKit.IconName)?.GameObject.GetComponent<Image>();
        generalUtilities = new GeneralUtilities(Random);
        doubleUp?.OnClick.AddListener(DoubleUp);
        scratchAgain?.OnClick.AddListener(ScratchAgain);
    }

    /// <summary>Keeps the ticket's draw in the player's draw history: the price of the ticket dealt last, and its prize.</summary>
    private long? RecordDraw(Prize won) =>
        Runtime.FindFirstObjectByType<PrizeTicket>() is { } ticket
            ? DrawHistory.Of(Runtime)?.Record(DrawGame.ScratchTicket, ticket.prizeEconomy, TicketPrice.Of(ticket.prizeEconomy), won.item.type, won.value)
            : null;

    /// <summary>Pays the prize through the screen's reactions.</summary>
    private void UpdateData()
    {
        if (prize is { } shown)
        {
            interactable?.InteractWith<AddPrizeReaction>(reaction => reaction.prize = shown);
        }
    }

    /// <summary>Sets the screen for the prize and hides what the animation brings in.</summary>
    private void Prepare()
    {
        if (prize is not { } shown)
        {
            return;
        }

        var tweens = Tweener.Of(Runtime);
        Kill(tweens, prizeNameContainer);
        Kill(tweens, scratchAgain?.Transform);
        Kill(tweens, prizeIcon?.Transform);
        Kill(tweens, doubleUp?.Transform);
        var amounts = generalUtilities!;
        prizeLine?.SetActive(!IsLoss);
        if (isDoubledUp)
        {
            SetPicture(shown.item.spriteDouble ?? shown.item.spriteBig);
            SetText(prizeNameTxt, amounts.ConvertAmountToString((double)shown.value * DoubledShare));
            SetText(prizeTitle, DoubledTitle);
            CloseOffer();
        }
        else
        {
            SetPicture(shown.item.spriteBig);
            SetText(prizeNameTxt, amounts.ConvertAmountToString(shown.value));
            SetText(doubleUpTxt, DoubleLabel);
            imageAds?.GameObject.SetActive(true);
            var kind = shown.item.type;
            if (kind == TypeRewards.Lose)
            {
                SetText(prizeTitle, LostTitle);
                doubleUp?.GameObject.SetActive(false);
            }
            else if (OffersDoubling(kind, shown.value))
            {
                SetText(prizeTitle, WonTitle);
                doubleUp?.GameObject.SetActive(true);
            }
            else if (PrizeTicket.IsGiftCard(kind) || kind == TypeRewards.Gems)
            {
                SetText(prizeTitle, WonTitle);
                doubleUp?.GameObject.SetActive(false);
            }
        }

        Scale(prizeIcon?.Transform, 0f);
        Scale(doubleUp?.Transform, 0f);
        Scale(scratchAgain?.Transform, 0f);
        Scale(doublePrizeTxt?.Transform, 0f);
        if (prizeNameContainerCg is not null)
        {
            prizeNameContainerCg.Alpha = 0f;
        }

        if (prizeNameContainer is not null)
        {
            prizeNameContainer.AnchoredPosition -= new Vector2(0f, NameDrop);
        }

        sparkles?.SetActive(false);
        rays?.GameObject.SetActive(false);
    }

    /// <summary>The screen's animation: set for the prize, then after a moment the prize bounces in, the amount rises and fades in, the buttons grow.</summary>
    private void AnimateUI()
    {
        var tweens = Tweener.Of(Runtime);
        tweens.Kill(this);

        // Set at once, so that the screen fading in never shows the last result's prize or buttons.
        Prepare();
        var sequence = tweens.Sequence().SetTarget(this).AppendInterval(StartDelay);
        if (prizeIcon is not null)
        {
            var icon = prizeIcon.Transform;
            sequence.AppendCallback(() => icon.ScaleTo(BounceHigh, BounceSeconds))
                .AppendInterval(BounceSeconds + BounceGap)
                .AppendCallback(() => icon.ScaleTo(BounceLow, BounceSeconds))
                .AppendInterval(BounceSeconds + BounceGap)
                .AppendCallback(() => icon.ScaleTo(1f, BounceSeconds))
                .AppendInterval(BounceSeconds);
        }

        sequence.AppendCallback(Highlight).AppendInterval(NameRiseSeconds).AppendCallback(Settle);
    }

    /// <summary>Step four: sparkles (not for a loss), the doubled prize's rays and text, and the amount rising into view.</summary>
    private void Highlight()
    {
        sparkles?.SetActive(!IsLoss);
        if (isDoubledUp && rays is not null)
        {
            rays.GameObject.SetActive(true);
            rays.Color = rays.Color.WithAlpha(0f);
            rays.FadeTo(1f, RaysSeconds);
            rays.GetComponent<ContinuousZRotation>()?.Rotate();
            doublePrizeTxt?.Transform.ScaleTo(1f, RaysSeconds);
        }

        prizeNameContainerCg?.FadeTo(1f, NameFadeSeconds);
        prizeNameContainer?.AnchoredMoveTo(new Vector2(0f, NameRise), NameRiseSeconds).SetRelative();
    }

    /// <summary>Step five: the amount settles and the buttons grow in.</summary>
    private void Settle()
    {
        prizeNameContainer?.AnchoredMoveTo(new Vector2(0f, -NameSettle), NameSettleSeconds).SetRelative();
        doubleUp?.Transform.ScaleTo(1f, ButtonsSeconds).SetDelay(ButtonsDelay);
        scratchAgain?.Transform.ScaleTo(1f, ButtonsSeconds).SetDelay(ButtonsDelay);
    }

    /// <summary>The doubling offer is over: its button reads "Continue" and leads to the menu.</summary>
    private void CloseOffer()
    {
        SetText(doubleUpTxt, ContinueLabel);
        imageAds?.GameObject.SetActive(false);
    }

    private void SetPicture(Engine.Graphics.Sprite? sprite)
    {
        if (prizeIcon is not null)
        {
            prizeIcon.Sprite = sprite;
        }
    }

    private void Play(AudioClip? clip)
    {
        if (audioSource is not null && clip is not null)
        {
            audioSource.PlayOneShot(clip);
        }
    }

    private static void SetText(Text? text, string value)
    {
        if (text is not null)
        {
            text.Value = value;
        }
    }

    private static void Scale(Engine.Objects.Transform? transform, float scale)
    {
        if (transform is not null)
        {
            transform.LocalScale = new Vector3(scale, scale, 1f);
        }
    }

    private static void Kill(Tweener tweens, object? target)
    {
        if (target is not null)
        {
            tweens.Kill(target);
        }
    }
}
