using System.Numerics;
using Hatchery.Engine.Graphics;
using Hatchery.Engine.Objects;
using Hatchery.Engine.Tweening;
using Hatchery.Engine.UI;

namespace Hatchery.Engine.Popups;

/// <summary>
/// The popup control on a popup's root object: <see cref="Open"/> grows the popup into view,
/// <see cref="Close"/> shrinks it away and destroys it, <see cref="AddBackground"/> asks for the dimmed,
/// pointer-catching backdrop. Its animations run on real time, so popups work while the game is paused.
/// Only the top popup is for the player: Escape closes the popup opened last that is still open (see
/// <see cref="CloseOnEscape"/>), and while any open popup asked for the backdrop, or popups are stacked,
/// one backdrop stands just behind the top popup, dimming and blocking everything beneath it, lower
/// popups included.
/// </summary>
/// <remarks>
/// Popups are usually opened from a template by <see cref="PopupControl.Open"/>, which copies the
/// template under the scene's "Canvas" at scale zero and calls <see cref="Open"/>.
/// </remarks>
public sealed class Popup : Component
{
    /// <summary>The seconds a popup takes to grow to full size.</summary>
    public const float DefaultGrowSeconds = 0.3f;

    /// <summary>The seconds a popup takes to shrink away.</summary>
    public const float DefaultShrinkSeconds = 0.2f;

    /// <summary>The name of the backdrop object.</summary>
    public const string BackgroundName = "PopupBackground";

    /// <summary>The backdrop's colour: black at 60 % opacity.</summary>
    public static readonly Color DefaultDimColor = new(0f, 0f, 0f, 0.6f);

    [NotCopied]
    private bool _wantsDim;

    [NotCopied]
    private bool _opened;

    [NotCopied]
    private bool _closing;

    /// <summary>Seconds to grow to full size.</summary>
    public float GrowSeconds { get; set; } = DefaultGrowSeconds;

    /// <summary>Seconds to shrink away on closing.</summary>
    public float ShrinkSeconds { get; set; } = DefaultShrinkSeconds;

    /// <summary>The colour the backdrop fades in to.</summary>
    public Color DimColor { get; set; } = DefaultDimColor;

    /// <summary>The popup opens by itself before its first frame, for templates that animate themselves in.</summary>
    public bool OpenOnStart { get; set; }

    /// <summary>Escape closes this popup when it is the one opened last (true unless set).</summary>
    public bool CloseOnEscape { get; set; } = true;

    /// <summary>Opened and not closing.</summary>
    public bool IsOpen => _opened && !_closing && !IsDestroyed;

    /// <summary>Shrinking away, to be destroyed.</summary>
    public bool IsClosing => _closing;

    /// <summary>
    /// Growing in (opened, and a tween still scales or moves it) or shrinking away: what it holds is on its
    /// way and not yet where it stays.
    /// </summary>
    public bool IsAnimating => _closing || (_opened && Transform.IsTweening());

    /// <summary>This popup asked for the dimmed backdrop (<see cref="AddBackground"/>).</summary>
    public bool WantsDim => _wantsDim;

    /// <summary>The backdrop, while it stands behind this popup (the top one).</summary>
    public GameObject? Background => PopupStack.Of(Runtime).BackdropOf(this);

    /// <summary>Grows the popup from its present scale (zero when opened from a template) to full size; a second call does nothing.</summary>
    public void Open()
    {
        if (_opened || _closing)
        {
            return;
        }

        _opened = true;
        PopupStack.Of(Runtime).Add(this);
        Transform.ScaleTo(Vector3.One, GrowSeconds).SetEase(Ease.OutBack).SetUpdate(unscaled: true);
    }

    /// <summary>Asks for the dimmed backdrop (faded in behind the top popup) and opens the popup.</summary>
    public void AddBackground()
    {
        if (_closing)
        {
            return;
        }

        _wantsDim = true;
        if (_opened)
        {
            PopupStack.Of(Runtime).Arrange(ShrinkSeconds);
        }

        Open();
    }

    /// <summary>Shrinks the popup to nothing and destroys it (and its backdrop) when done; a second call does nothing.</summary>
    public void Close()
    {
        if (_closing || IsDestroyed)
        {
            return;
        }

        _closing = true;
        PopupStack.Of(Runtime).Remove(this);
        Transform.KillTweens();
        Transform.ScaleTo(Vector3.Zero, ShrinkSeconds).SetEase(Ease.InBack).SetUpdate(unscaled: true).OnComplete(DestroyPopup);
    }

    /// <inheritdoc />
    protected override void Start()
    {
        if (OpenOnStart)
        {
            Open();
        }
    }

    /// <inheritdoc />
    protected override void OnEnable() => Rearrange();

    /// <inheritdoc />
    protected override void OnDisable() => Rearrange();

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        PopupStack.Of(Runtime).Destroyed(this);
    }

    private void Rearrange()
    {
        if (_opened)
        {
            PopupStack.Of(Runtime).Arrange(ShrinkSeconds);
        }
    }

    private void DestroyPopup() => Destroy(GameObject);
}
