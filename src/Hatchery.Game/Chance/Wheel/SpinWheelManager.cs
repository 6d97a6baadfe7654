using System.Collections;
using Hatchery.Data;
using Hatchery.Engine.Audio;
using Hatchery.Engine.Graphics;
using Hatchery.Engine.Objects;
using Hatchery.Engine.Popups;
using Hatchery.Engine.Routines;
using Hatchery.Engine.UI;
using Hatchery.Game.Chance.History;
using Hatchery.Game.Core;
using Hatchery.Game.Earning.Ads;
using Hatchery.Game.Minigames.Flow;
using Hatchery.Game.Monsters.Hatching;

namespace Hatchery.Game.Chance.Wheel;

/// <summary>
/// One edition of the spin wheel (energy, coins or gems): its price per spin, the spin button, the
/// payment of the slice won and the prize popup, and the adverts around it. A player who cannot pay the
/// spin gets the shop offer instead and nothing turns.
/// </summary>
/// <remarks>
/// Wired by the scene: <see cref="btnSpin"/>, <see cref="prizeWheel"/>, <see cref="rewardsShow"/>, the shop
/// offers, <see cref="idSpin"/>, the window's close button and the prize sounds; the spinning sound is
/// the <see cref="AudioSource"/> on the same object. A window with a popup control grows in over a dimmed
/// backdrop when it starts. The price is taken when the disc starts to turn; a
/// gem spin the server gave no permission for takes nothing and says so. While the disc turns the window
/// cannot be closed, so a paid spin always pays its slice. The spin button answers once the wheel's slices
/// have come.
/// </remarks>
public sealed class SpinWheelManager : Component
{
    /// <summary>The editions, by <see cref="idSpin"/>.</summary>
    public const int EnergyWheel = 1;

    /// <inheritdoc cref="EnergyWheel"/>
    public const int CoinWheel = 2;

    /// <inheritdoc cref="EnergyWheel"/>
    public const int GemWheel = GemWheelRule.WheelId;

    /// <summary>The price of a spin on each edition (a balance of at least the price is needed).</summary>
    public const int EnergyPrice = 5;

    /// <inheritdoc cref="EnergyPrice"/>
    public const int CoinPrice = 10000;

    /// <inheritdoc cref="EnergyPrice"/>
    public const int GemPrice = 3000;

    /// <summary>Seconds after the prize popup opens until the interstitial pacing is told.</summary>
    public const float AdvertDelaySeconds = 1f;

    /// <summary>What the player is told when the gem wheel got no answer about the gift card.</summary>
    public const string NoPermissionText = "The wheel could not reach the server, so it did not spin and nothing was charged. Please try again.";

    /// <summary>What the prize popup says of a slice won, and of a slice that pays nothing.</summary>
    public const string PrizeText = "The pointer stopped on your prize!";

    /// <inheritdoc cref="PrizeText"/>
    public const string NothingTitle = "No luck this time";

    /// <inheritdoc cref="PrizeText"/>
    public const string NothingText = "This slice pays nothing. Try another spin!";

    /// <summary>The spin button.</summary>
    public Button? btnSpin;

    /// <summary>The edition's wheel.</summary>
    public PrizeWheel? prizeWheel;

    /// <summary>The prize popup's template (it carries an <see cref="OpenRewardsManager"/>).</summary>
    public GameObject? rewardsShow;

    /// <summary>The shop offers opened when energy, or coins and gems, are short.</summary>
    public GameObject? shopEnergy;

    /// <inheritdoc cref="shopEnergy"/>
    public GameObject? shopCoins;

    /// <summary>The scene's object named "Canvas", found before the first frame.</summary>
    public GameObject? m_canvas;

    /// <summary>The spinning sound, on the same object; taken before the first frame.</summary>
    public AudioSource? audioSource;

    /// <summary>Which edition this is: 1 energy, 2 coins, 3 gems.</summary>
    public int idSpin = EnergyWheel;

    /// <summary>The window's close button, unclickable while the disc turns.</summary>
    public Button? btnClose;

    /// <summary>The sounds of a prize won and of a slice that pays nothing.</summary>
    public AudioClip? winSound;

    /// <inheritdoc cref="winSound"/>
    public AudioClip? loseSound;

    [NotCopied]
    private Action? _started;

    [NotCopied]
    private Action<WheelPiece>? _ended;

    [NotCopied]
    private Action? _calledOff;

    /// <summary>The price of a spin on edition <paramref name="id"/>, or null for an unknown edition.</summary>
    public static (TypeEconomy Currency, int Amount)? PriceOf(int id) => id switch
    {
        EnergyWheel => (TypeEconomy.Energy, EnergyPrice),
        CoinWheel => (TypeEconomy.CoinsVM, CoinPrice),
        GemWheel => (TypeEconomy.Gems, GemPrice),
        _ => null,
    };

    /// <summary>The spin button's handler: the shop offer when the balance is short, else a spin.</summary>
    public void OnSpin()
    {
        if (PriceOf(idSpin) is not { } price || PlayerRecord.LoadedBalances() is not { } balances
            || prizeWheel is not { IsReady: true, IsSpinning: false } wheel)
        {
            return;
        }

        if (HeldBalanceText.Of(balances, price.Currency) < price.Amount)
        {
            OpenShop(price.Currency == TypeEconomy.Energy ? shopEnergy : shopCoins);
            return;
        }

        SetIdle(false);
        wheel.onSpinStartEvent = _started ??= OnSpinStarted;
        wheel.onSpinEndEvent = _ended ??= OnSpinEnded;
        wheel.onSpinFailedEvent = _calledOff ??= OnSpinCalledOff;
        wheel.Spin();
    }

    /// <summary>
    /// Opens the prize popup: a copy of <paramref name="template"/> under the canvas, filled with the prize
    /// (which it offers to double by a rewarded advert, unless the slice paid nothing), growing in over a dim.
    /// </summary>
    public void OpenRewards(GameObject? template, Sprite? picture, int amount, TypeRewards kind, long? draw = null)
    {
        if (template is null || template.IsDestroyed || m_canvas is null || m_canvas.IsDestroyed)
        {
            return;
        }

        var popup = Instantiate(template, m_canvas.Transform, worldPositionStays: false);
        popup.SetActive(true);
        if (popup.GetComponent<OpenRewardsManager>() is { } prize)
        {
            prize.OnInstanceRewardsByRewards(picture, amount, kind);
            prize.historyDraw = draw;

            // A slice that pays nothing has nothing to double, and says so in the wheel's words.
            var won = amount > 0;
            if (!won)
            {
                prize.btnAds?.GameObject.SetActive(false);
            }

            SetText(prize.txtTitle, won ? null : NothingTitle);
            SetText(prize.txtMessage, won ? PrizeText : NothingText);
        }

        popup.Transform.LocalScale = System.Numerics.Vector3.Zero;
        (popup.GetComponent<Popup>() ?? popup.AddComponent<Popup>()).AddBackground();
        StartRoutine(ShowAdsLater());
    }

    /// <summary>Opens the energy offer.</summary>
    public void OpenPopuEnergy() => OpenShop(shopEnergy);

    /// <summary>Opens the coin shop offer.</summary>
    public void OpenPopuCoins() => OpenShop(shopCoins);

    /// <summary>Tells the game core's interstitial pacing that a game was played.</summary>
    public void ShowAds() => GameManager.instance?.ShowAds();

    protected override void Start()
    {
        GetComponent<Popup>()?.AddBackground();
        AdsManager.instance?.PlayInterstitalAd();
        audioSource ??= GetComponent<AudioSource>();
        m_canvas ??= Runtime.Find(PopupControl.CanvasName);
        btnSpin?.OnClick.AddListener(OnSpin);
        if (prizeWheel is not null)
        {
            prizeWheel.onReadyEvent = OnWheelReady;
        }

        SetIdle(true);
    }

    /// <summary>The slices have come: the spin button answers.</summary>
    private void OnWheelReady() => SetIdle(true);

    private static void OpenShop(GameObject? template)
    {
        if (template is { IsDestroyed: false })
        {
            PopupControl.Open(template);
        }
    }

    /// <summary>The disc starts to turn: the sound plays and the price is taken.</summary>
    private void OnSpinStarted()
    {
        audioSource?.Play();
        if (GameManager.instance is not { } core)
        {
            return;
        }

        switch (idSpin)
        {
            case EnergyWheel:
                core.ConsumeEnergy(EnergyPrice, TypeMission.PlayGames);
                break;
            case CoinWheel:
                core.ConsumeCoins(CoinPrice, TypeMission.PlayGames);
                break;
            default:
                core.ConsumeGems(GemPrice, TypeMission.PlayGames);
                break;
        }
    }

    /// <summary>The disc has stopped on <paramref name="piece"/>: it is paid and shown.</summary>
    private void OnSpinEnded(WheelPiece piece)
    {
        audioSource?.Stop();
        var won = piece.Amount > 0;
        if (won && GameManager.instance is { } core)
        {
            core.WinRewardsByMinigames(piece.TypeRewards, piece.Amount);
            core.ReportMissionByType(TypeMission.WinGames, 1);
        }

        if ((won ? winSound : loseSound) is { } sound)
        {
            audioSource?.PlayOneShot(sound);
        }

        var draw = PriceOf(idSpin) is { } price
            ? DrawHistory.Of(Runtime)?.Record(DrawGame.Wheel(idSpin), price.Currency, price.Amount, piece.TypeRewards, piece.Amount)
            : null;
        OpenRewards(rewardsShow, piece.Icon, piece.Amount, piece.TypeRewards, draw);
        SetIdle(true);
    }

    private void OnSpinCalledOff()
    {
        SetIdle(true);
        GameManager.instance?.OpenMessageManagerInfo(InfoPopupTemplates.ErrorTitle, NoPermissionText);
    }

    /// <summary>
    /// Idle: the spin and close buttons answer and Escape closes the window; spinning: neither. The spin
    /// button waits for the wheel's slices as well (until they have come, a spin would do nothing).
    /// </summary>
    private void SetIdle(bool idle)
    {
        if (btnSpin is not null)
        {
            btnSpin.Interactable = idle && prizeWheel is not { IsReady: false };
        }

        if (btnClose is not null)
        {
            btnClose.Interactable = idle;
        }

        if (GetComponent<Popup>() is { } window)
        {
            window.CloseOnEscape = idle;
        }
    }

    private static void SetText(Text? text, string? value)
    {
        if (text is not null && value is not null)
        {
            text.Value = value;
        }
    }

    private IEnumerator ShowAdsLater()
    {
        yield return new WaitForSeconds(AdvertDelaySeconds);
        ShowAds();
    }
}
