using System.Collections;
using Hatchery.Engine.Objects;
using Hatchery.Engine.Routines;
using Hatchery.Game.Content;
using Microsoft.Extensions.Logging;
using Microsoft.Extensions.Logging.Abstractions;

namespace Hatchery.Game.Earning.Ads.House;

/// <summary>
/// The advertising service the game ships: house adverts for Hatchery itself. Every placement of
/// <see cref="AdPlacements"/> becomes ready a moment after <see cref="Initialize"/> and again a moment
/// after each showing (real time); while a full-screen advert is on screen no other full-screen placement
/// is ready. Showing a rewarded or interstitial placement opens a full-screen
/// <see cref="HouseAdvertOverlay"/> on its own top canvas under this object; the banner is a
/// <see cref="HouseBanner"/> strip. Reports reach the listeners through the main loop's queue, so never
/// from inside a call of the service. With <see cref="advertsEnabled"/> false nothing is ever ready.
/// </summary>
/// <remarks>Wired by the scene: <see cref="advertsEnabled"/> (the <c>Ads:Enabled</c> setting). The pictures come from the runtime's <see cref="ArtLibrary"/>.</remarks>
public sealed class HouseAdvertService : Component, IAdvertisingService
{
    /// <summary>Real seconds from initialising, or from the end of a showing, until a placement is ready.</summary>
    public const float ReadySeconds = 1.5f;

    /// <summary>False turns adverts off.</summary>
    public bool advertsEnabled = true;

    [NotCopied]
    private readonly List<IAdvertisingListener> _listeners = [];

    [NotCopied]
    private readonly HashSet<string> _ready = [];

    [NotCopied]
    private readonly WaitForSecondsRealtime _readyWait = new(ReadySeconds);

    [NotCopied]
    private ILogger _logger = NullLogger.Instance;

    [NotCopied]
    private bool _initialized;

    [NotCopied]
    private HouseAdvertOverlay? _showing;

    [NotCopied]
    private HouseBanner? _banner;

    [NotCopied]
    private BannerPosition _bannerPosition;

    /// <summary>The advert on screen, or null.</summary>
    public HouseAdvertOverlay? Showing => _showing;

    /// <summary>The banner strip once it has been shown, or null.</summary>
    public HouseBanner? Banner => _banner;

    public void Initialize(string gameId)
    {
        ArgumentNullException.ThrowIfNull(gameId);
        if (_initialized)
        {
            return;
        }

        _initialized = true;
        if (!advertsEnabled)
        {
            _logger.LogInformation("Adverts are turned off.");
            return;
        }

        _logger.LogInformation("House adverts started for game '{GameId}'.", gameId);
        foreach (var placement in AdPlacements.All)
        {
            StartRoutine(BecomeReady(placement));
        }
    }

    public void AddListener(IAdvertisingListener listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        if (!_listeners.Contains(listener))
        {
            _listeners.Add(listener);
        }
    }

    public void RemoveListener(IAdvertisingListener listener) => _listeners.Remove(listener);

    /// <remarks>
    /// A full-screen placement is not ready while an advert shows: asked for then, it would fail, and that
    /// failed end would clear the façade's pending reward or doubling target of the advert on screen.
    /// </remarks>
    public bool IsReady(string placementId) =>
        advertsEnabled && _ready.Contains(placementId) && (_showing is null || IsBanner(placementId));

    public void Show(string placementId)
    {
        ArgumentNullException.ThrowIfNull(placementId);
        if (!AdPlacements.TryGetKind(placementId, out var kind) || kind == AdvertKind.Banner)
        {
            Fail(placementId, $"'{placementId}' is not a full-screen placement.");
            return;
        }

        if (_showing is not null)
        {
            Fail(placementId, "Another advert is showing.");
            return;
        }

        if (!IsReady(placementId))
        {
            Fail(placementId, $"'{placementId}' is not ready.");
            return;
        }

        _ready.Remove(placementId);
        _showing = HouseAdvertLook.BuildOverlay(this, Art, placementId, HouseAdvertTiming.For(kind));
        Report(listener => listener.OnAdvertStarted(placementId));
    }

    public void SetBannerPosition(BannerPosition position)
    {
        _bannerPosition = position;
        _banner?.Place(position);
    }

    public void ShowBanner(string placementId)
    {
        ArgumentNullException.ThrowIfNull(placementId);
        if (!IsBanner(placementId) || !IsReady(placementId))
        {
            Report(listener => listener.OnAdvertError($"Banner '{placementId}' is not ready."));
            return;
        }

        _banner ??= HouseAdvertLook.BuildBanner(this, Art);
        _banner.Place(_bannerPosition);
        _banner.GameObject.SetActive(true);
    }

    public void HideBanner() => _banner?.GameObject.SetActive(false);

    /// <summary>The overlay's report of how its advert ended; the overlay closes itself.</summary>
    internal void OnOverlayEnded(HouseAdvertOverlay overlay, ShowResult result)
    {
        if (overlay != _showing)
        {
            return;
        }

        _showing = null;
        var placementId = overlay.placementId;
        if (result == ShowResult.Failed)
        {
            Report(listener => listener.OnAdvertError($"'{placementId}' broke off while showing."));
        }

        Report(listener => listener.OnAdvertFinished(placementId, result));
        if (!IsDestroyed && GameObject.ActiveInHierarchy)
        {
            StartRoutine(BecomeReady(placementId));
        }
    }

    private static bool IsBanner(string placementId) => AdPlacements.TryGetKind(placementId, out var kind) && kind == AdvertKind.Banner;

    /// <summary>The game's pictures: the runtime's art library.</summary>
    private ArtLibrary Art => Runtime.GetOrAddSystem(static _ => new ArtLibrary());

    protected override void Awake() => _logger = Runtime.LoggerFactory.CreateLogger<HouseAdvertService>();

    protected override void OnDestroy() => _listeners.Clear();

    private IEnumerator BecomeReady(string placementId)
    {
        yield return _readyWait;
        _ready.Add(placementId);
        Report(listener => listener.OnAdvertReady(placementId));
    }

    private void Fail(string placementId, string message)
    {
        _logger.LogWarning("Advert not shown: {Message}", message);
        Report(listener => listener.OnAdvertError(message));
        Report(listener => listener.OnAdvertFinished(placementId, ShowResult.Failed));
    }

    private void Report(Action<IAdvertisingListener> report) => Runtime.Post(() =>
    {
        foreach (var listener in _listeners.ToArray())
        {
            report(listener);
        }
    });
}
