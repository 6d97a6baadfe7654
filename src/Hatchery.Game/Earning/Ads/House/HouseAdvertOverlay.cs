using System.Numerics;
using Hatchery.Engine.Objects;
using Hatchery.Engine.Popups;
using Hatchery.Engine.UI;

namespace Hatchery.Game.Earning.Ads.House;

/// <summary>
/// A house advert on screen: counts its time on real time (it runs while the game is paused), fills the
/// progress bar, shows the countdown and, once allowed, the close button. Watching to the end reports
/// <see cref="ShowResult.Finished"/>; closing (the button or Esc) reports the timing's early-close result
/// before the end; an overlay destroyed from outside before it ended reports <see cref="ShowResult.Failed"/>.
/// It then destroys its own object. Built by <see cref="HouseAdvertLook"/>.
/// </summary>
/// <remarks>
/// Escape reaches the advert through the popup control, which closes the popup opened last: the advert
/// keeps an invisible popup of its own on top (its escape guard), so Escape closes the advert, or does
/// nothing while it may not be closed yet, and never closes a popup hidden beneath it. Each guard that
/// Escape closes is replaced.
/// </remarks>
public sealed class HouseAdvertOverlay : Component
{
    /// <summary>How far the monster bobs up and down, in canvas units, and how many bobs a second.</summary>
    public const float BobHeight = 14f;

    /// <inheritdoc cref="BobHeight"/>
    public const float BobsPerSecond = 0.8f;

    /// <summary>The name of the escape guard's object.</summary>
    public const string EscapeGuardName = "EscapeGuard";

    /// <summary>The placement being shown.</summary>
    public string placementId = "";

    /// <summary>How long it runs and when it may be closed.</summary>
    public HouseAdvertTiming timing = HouseAdvertTiming.Rewarded;

    /// <summary>The service to report the end to.</summary>
    public HouseAdvertService? service;

    /// <summary>The progress bar's track.</summary>
    public RectTransform? progressTrack;

    /// <summary>The bar inside the track, anchored at its left, that grows as the advert runs.</summary>
    public RectTransform? progressFill;

    /// <summary>The countdown text.</summary>
    public Text? countdown;

    /// <summary>The close button's object; shown once the advert may be closed.</summary>
    public GameObject? closeButton;

    /// <summary>The monster that bobs in the middle.</summary>
    public RectTransform? monster;

    /// <summary>The countdown texts by whole seconds left (made once when the advert is built).</summary>
    public string[] countdownTexts = [];

    [NotCopied]
    private Popup? _escapeGuard;

    private float _elapsed;
    private int _secondsShown = -1;
    private bool _ended;
    private Vector2 _monsterRest;

    /// <summary>Real seconds the advert has been on screen.</summary>
    public float Elapsed => _elapsed;

    /// <summary>True once the advert may be closed.</summary>
    public bool CanClose => _elapsed >= timing.CloseAfterSeconds;

    /// <summary>The close button's action (also Esc): ends the advert when it may be closed, else does nothing.</summary>
    public void Close()
    {
        if (_ended || !CanClose)
        {
            return;
        }

        End(_elapsed >= timing.AdvertSeconds ? ShowResult.Finished : timing.EarlyCloseResult);
    }

    protected override void Awake() => _escapeGuard = OpenEscapeGuard();

    protected override void Start()
    {
        if (monster is not null)
        {
            _monsterRest = monster.AnchoredPosition;
        }

        Refresh();
    }

    protected override void Update()
    {
        if (_ended)
        {
            return;
        }

        _elapsed += Time.UnscaledDeltaTime;
        if (EscapePressed())
        {
            Close();
            if (_ended)
            {
                return;
            }
        }

        if (_elapsed >= timing.AdvertSeconds)
        {
            End(ShowResult.Finished);
            return;
        }

        Refresh();
    }

    protected override void OnDestroy()
    {
        if (!_ended)
        {
            _ended = true;
            service?.OnOverlayEnded(this, ShowResult.Failed);
        }
    }

    /// <summary>True when Escape has closed the escape guard since the last frame; a closed guard is replaced.</summary>
    private bool EscapePressed()
    {
        if (_escapeGuard is { IsClosing: false, IsDestroyed: false })
        {
            return false;
        }

        _escapeGuard = OpenEscapeGuard();
        return true;
    }

    private Popup OpenEscapeGuard()
    {
        var guard = new GameObject(EscapeGuardName, GameObject).AddComponent<Popup>();
        guard.Open();
        return guard;
    }

    private void Refresh()
    {
        var progress = Math.Clamp(_elapsed / timing.AdvertSeconds, 0f, 1f);
        if (progressTrack is not null && progressFill is not null)
        {
            var track = progressTrack.Size;
            progressFill.SizeDelta = new Vector2(track.Y + (track.X - track.Y) * progress, progressFill.SizeDelta.Y);
        }

        if (monster is not null)
        {
            var bob = MathF.Sin(_elapsed * BobsPerSecond * MathF.Tau) * BobHeight;
            monster.AnchoredPosition = _monsterRest + new Vector2(0f, bob);
        }

        closeButton?.SetActive(CanClose);
        if (countdown is null || countdownTexts.Length == 0)
        {
            return;
        }

        var secondsLeft = Math.Clamp((int)MathF.Ceiling(timing.AdvertSeconds - _elapsed), 0, countdownTexts.Length - 1);
        if (secondsLeft != _secondsShown)
        {
            _secondsShown = secondsLeft;
            countdown.Value = countdownTexts[secondsLeft];
        }
    }

    private void End(ShowResult result)
    {
        _ended = true;
        service?.OnOverlayEnded(this, result);
        Destroy(GameObject);
    }
}
