using Hatchery.Engine.Audio;
using Hatchery.Engine.Hosting;
using Hatchery.Engine.Objects;
using Hatchery.Engine.Popups;

namespace Hatchery.Game.UI;

/// <summary>
/// The interface's sound effects on every screen, on an object that lives with the game core: a click
/// for the kit's buttons, a soft pop when a popup opens, a coin for a paid reward and a fanfare for the
/// welcome gift. They play as effects, so the settings' effects volume applies to them.
/// </summary>
public sealed class InterfaceSounds : Component
{
    /// <summary>The clips, set by the game core's setup.</summary>
    public AudioClip? click;

    /// <inheritdoc cref="click"/>
    public AudioClip? popupOpened;

    /// <inheritdoc cref="click"/>
    public AudioClip? reward;

    /// <inheritdoc cref="click"/>
    public AudioClip? gift;

    [NotCopied]
    private AudioSource? _source;

    [NotCopied]
    private Action<Popup>? _onPopupOpened;

    /// <summary>The sounds of <paramref name="runtime"/>'s game core, when it has them.</summary>
    public static InterfaceSounds? Of(GameRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return runtime.FindFirstObjectByType<InterfaceSounds>();
    }

    public void PlayClick() => PlayOnce(click);

    public void PlayReward() => PlayOnce(reward);

    public void PlayGift() => PlayOnce(gift);

    protected override void Awake() => _source = GetComponent<AudioSource>();

    protected override void OnEnable()
    {
        _onPopupOpened ??= _ => PlayOnce(popupOpened);
        PopupControl.AddOpenedListener(Runtime, _onPopupOpened);
    }

    protected override void OnDisable()
    {
        if (_onPopupOpened is not null)
        {
            PopupControl.RemoveOpenedListener(Runtime, _onPopupOpened);
        }
    }

    private void PlayOnce(AudioClip? clip)
    {
        if (clip is not null && _source is not null)
        {
            _source.PlayOneShot(clip);
        }
    }
}
