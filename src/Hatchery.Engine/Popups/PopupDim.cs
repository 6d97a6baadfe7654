using Hatchery.Engine.Objects;
using Hatchery.Engine.Tweening;
using Hatchery.Engine.UI;

namespace Hatchery.Engine.Popups;

/// <summary>
/// The one dimmed, pointer-catching backdrop of a runtime's popups: it stands just behind the popup it
/// is given (its owner), fills that popup's canvas, and moves from popup to popup as they open and
/// close, so whatever lies beneath the top popup, lower popups included, is dimmed once and out of
/// the pointer's reach. Its fades run on real time.
/// </summary>
internal sealed class PopupDim
{
    private GameObject? _backdrop;
    private Image? _image;
    private bool _fadingIn;

    /// <summary>The popup the backdrop stands behind, while there is a backdrop.</summary>
    public Popup? Owner { get; private set; }

    /// <summary>The backdrop object, while there is one.</summary>
    public GameObject? Backdrop => _backdrop is { IsDestroyed: false } backdrop ? backdrop : null;

    /// <summary>Puts the backdrop behind <paramref name="popup"/> (making it, faded in, when there is none) and shows it.</summary>
    public void StandBehind(Popup popup)
    {
        var parent = popup.Transform.Parent
            ?? throw new InvalidOperationException($"Popup '{popup.Name}' needs a parent (its canvas) to put a backdrop behind it.");
        if (Backdrop is not { } backdrop)
        {
            backdrop = Create(parent.GameObject, popup);
        }
        else if (backdrop.Transform.Parent != parent)
        {
            backdrop.Transform.SetParent(parent, worldPositionStays: false);
        }

        Owner = popup;
        backdrop.SetActive(true);
        var below = popup.Transform.GetSiblingIndex();
        backdrop.Transform.SetSiblingIndex(backdrop.Transform.GetSiblingIndex() < below ? below - 1 : below);
        var target = popup.DimColor.A;
        if (_image!.Color.A != target && !_fadingIn)
        {
            _image.KillTweens();
            _fadingIn = true;
            _image.FadeTo(target, popup.GrowSeconds).SetEase(Ease.Linear).SetUpdate(unscaled: true).OnComplete(() => _fadingIn = false);
        }
    }

    /// <summary>Hides the backdrop at once, keeping it for its owner (a popup that was hidden).</summary>
    public void Hide() => Backdrop?.SetActive(false);

    /// <summary>
    /// Fades the backdrop out over <paramref name="seconds"/> and then removes it. It lets the pointer
    /// through from the start: its popup is on its way out, and a click meant for what lies beneath is not lost.
    /// </summary>
    public void FadeAway(float seconds)
    {
        if (Backdrop is not { } backdrop)
        {
            return;
        }

        var image = _image!;
        image.KillTweens();
        image.RaycastTarget = false;
        _fadingIn = false;
        _backdrop = null;
        Owner = null;
        image.FadeTo(0f, seconds).SetUpdate(unscaled: true).OnComplete(() => Remove(backdrop));
    }

    /// <summary>Removes the backdrop at once (its owner was destroyed and no popup took it over).</summary>
    public void Release()
    {
        if (Backdrop is { } backdrop)
        {
            Remove(backdrop);
        }

        _backdrop = null;
        Owner = null;
        _fadingIn = false;
    }

    private GameObject Create(GameObject parent, Popup popup)
    {
        var backdrop = new GameObject(Popup.BackgroundName, parent);
        backdrop.AddComponent<RectTransform>().FillParent();
        _image = backdrop.AddComponent<Image>(image =>
        {
            image.Color = popup.DimColor.WithAlpha(0f);
            image.RaycastTarget = true;
        });
        _backdrop = backdrop;
        return backdrop;
    }

    private static void Remove(GameObject backdrop)
    {
        if (!backdrop.IsDestroyed)
        {
            backdrop.Runtime.Destroy(backdrop);
        }
    }
}
