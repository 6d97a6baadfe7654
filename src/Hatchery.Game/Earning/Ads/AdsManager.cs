using Hatchery.Data;
using Hatchery.Engine.Objects;
using Hatchery.Game.Core;
using Microsoft.Extensions.Logging;
using Microsoft.Extensions.Logging.Abstractions;

namespace Hatchery.Game.Earning.Ads;

/// <summary>
/// The game's one façade over the advertising service: rewarded adverts that pay a reward or double a
/// prize, interstitial adverts between games, and the banner. It picks the placement by
/// <see cref="plataform"/>, shows it only when the service reports it ready, pays a rewarded advert
/// watched to its end through the game core, and tells a doubling screen how its advert ended. A single
/// instance survives scene loads; a copy made by a later scene destroys its own object.
/// </summary>
/// <remarks>
/// Wired by the scene (<see cref="AdsManagerFactory"/>): <see cref="gameId"/> (the <c>Ads:GameId</c>
/// setting) and <see cref="advertising"/> (the service). Before its first frame it registers as the
/// service's listener and initialises it with <see cref="gameId"/>.
/// </remarks>
public sealed class AdsManager : Component, IAdvertisingListener, IInterstitialPlayer
{
    /// <summary>The popup shown when the service reports an error.</summary>
    public const string ErrorText = "We are unable to show you our ads at the moment, please try again.";

    /// <summary>What a rewarded advert closed before its end says: it pays nothing.</summary>
    public const string ClosedEarlyText = "No reward: the advert was closed early";

    /// <summary>The popup shown when an advert button is pressed and no rewarded advert is ready (or adverts are off).</summary>
    public const string NotReadyTitle = "No advert";

    /// <inheritdoc cref="NotReadyTitle"/>
    public const string NotReadyText = "No advert is ready yet, try again in a moment";

    /// <summary>The one live instance.</summary>
    public static AdsManager? instance;

    /// <summary>The game's identifier at the advertising service.</summary>
    public string gameId = "";

    /// <summary><see cref="AdPlacements.Android"/> or <see cref="AdPlacements.Ios"/>: which placements are used.</summary>
    public string plataform = AdPlacements.Android;

    /// <summary>The reward kind of the pending rewarded advert.</summary>
    public TypeRewards rewards;

    /// <summary>The reward amount of the pending rewarded advert; 0 when none is pending.</summary>
    public int amount;

    /// <summary>The screen waiting for the end of a doubling advert, or null.</summary>
    public DuplicateRewardsInterface? duplicateRewardsInterface;

    /// <summary>The advertising service.</summary>
    public IAdvertisingService? advertising;

    [NotCopied]
    private ILogger _logger = NullLogger.Instance;

    /// <summary>
    /// Shows a rewarded advert that pays <paramref name="amount"/> of <paramref name="typeRewards"/> when
    /// watched to its end. With no rewarded advert ready (or adverts off) the player is told so and
    /// nothing is kept pending.
    /// </summary>
    public void PlayAdRewards(TypeRewards typeRewards, int amount)
    {
        if (ReadyPlacement(AdvertKind.Rewarded) is not { } placement)
        {
            TellNotReady();
            return;
        }

        rewards = typeRewards;
        this.amount = amount;
        advertising!.Show(placement);
    }

    /// <summary>
    /// Shows a rewarded advert whose end is reported to <paramref name="duplicate"/> instead of paying.
    /// With no rewarded advert ready (or adverts off) <paramref name="duplicate"/> is answered
    /// <see cref="ShowResult.Failed"/> at once and forgotten, and the player is told so.
    /// </summary>
    public void DuplicateValuesByAds(DuplicateRewardsInterface duplicate)
    {
        ArgumentNullException.ThrowIfNull(duplicate);
        if (ReadyPlacement(AdvertKind.Rewarded) is not { } placement)
        {
            duplicate.OnResult(ShowResult.Failed);
            TellNotReady();
            return;
        }

        duplicateRewardsInterface = duplicate;
        advertising!.Show(placement);
    }

    /// <summary>Shows an interstitial advert.</summary>
    public void PlayInterstitalAd() => Show(AdvertKind.Interstitial);

    /// <summary>Shows the banner at the top centre of the screen.</summary>
    public void ShowBanner() => ShowBannerAtTop();

    /// <summary>Shows the banner at the top centre of the screen, like <see cref="ShowBanner"/>.</summary>
    public void ShowBannerBottom() => ShowBannerAtTop();

    /// <summary>Hides the banner; it can be shown again.</summary>
    public void RemoveBanner() => advertising?.HideBanner();

    public void OnAdvertReady(string placementId)
    {
    }

    public void OnAdvertError(string message)
    {
        _logger.LogWarning("Advertising error: {Message}", message);
        GameManager.instance?.OpenMessageManagerInfo(InfoPopupTemplates.ErrorTitle, ErrorText);
    }

    public void OnAdvertStarted(string placementId)
    {
    }

    /// <summary>
    /// A doubling target, when one is pending, is told the result and nothing is paid; the end of any
    /// placement but this platform's rewarded one is told as <see cref="ShowResult.Failed"/>, since its
    /// doubling advert never showed, and a target whose screen has been closed is dropped instead.
    /// Otherwise a rewarded advert of this platform watched to its end pays the pending reward, and one
    /// closed early says it pays nothing. Either way the pending reward and target are cleared.
    /// </summary>
    public void OnAdvertFinished(string placementId, ShowResult result)
    {
        var rewarded = placementId == AdPlacements.For(AdvertKind.Rewarded, plataform);
        if (duplicateRewardsInterface is not null)
        {
            if (duplicateRewardsInterface is Component { IsDestroyed: true } closed)
            {
                _logger.LogInformation("The doubling advert ended after its screen {Screen} closed; its result {Result} is dropped.", closed, result);
            }
            else
            {
                duplicateRewardsInterface.OnResult(rewarded ? result : ShowResult.Failed);
            }
        }
        else if (rewarded && result == ShowResult.Finished && amount > 0)
        {
            GameManager.instance?.WinRewardsByViewAds(rewards, amount);
        }
        else if (rewarded && result == ShowResult.Skipped && amount > 0)
        {
            GameManager.instance?.OpenMessageManagerInfo(InfoPopupTemplates.InfoTitle, ClosedEarlyText);
        }

        amount = 0;
        duplicateRewardsInterface = null;
    }

    protected override void Awake()
    {
        _logger = Runtime.LoggerFactory.CreateLogger<AdsManager>();
        if (instance is null)
        {
            instance = this;
            DontDestroyOnLoad(GameObject);
        }
        else
        {
            Destroy(GameObject);
        }
    }

    protected override void Start()
    {
        if (advertising is null)
        {
            _logger.LogWarning("No advertising service is wired; no advert will show.");
            return;
        }

        advertising.AddListener(this);
        advertising.Initialize(gameId);
    }

    protected override void OnDestroy()
    {
        advertising?.RemoveListener(this);
        if (instance == this)
        {
            instance = null;
        }
    }

    private void Show(AdvertKind kind)
    {
        if (ReadyPlacement(kind) is { } placement)
        {
            advertising!.Show(placement);
        }
    }

    private void TellNotReady()
    {
        _logger.LogInformation("A rewarded advert was asked for while none is ready.");
        GameManager.instance?.OpenMessageManagerInfo(NotReadyTitle, NotReadyText);
    }

    private void ShowBannerAtTop()
    {
        if (ReadyPlacement(AdvertKind.Banner) is { } placement)
        {
            advertising!.SetBannerPosition(BannerPosition.TopCenter);
            advertising.ShowBanner(placement);
        }
    }

    /// <summary>The placement of <paramref name="kind"/> on this platform when the service reports it ready; else null.</summary>
    private string? ReadyPlacement(AdvertKind kind) =>
        AdPlacements.For(kind, plataform) is { } placement && advertising is not null && advertising.IsReady(placement) ? placement : null;
}
