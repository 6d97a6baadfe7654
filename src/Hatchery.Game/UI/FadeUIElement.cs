using System.Collections;
using Hatchery.Engine.Objects;
using Hatchery.Engine.Routines;
using Hatchery.Engine.UI;

namespace Hatchery.Game.UI;

/// <summary>
/// Fades a group of interface elements in or out over time and reports when it is done. One fade runs
/// at a time: a fade asked for while another runs is dropped, callback included.
/// </summary>
/// <remarks>
/// The speed is fixed when a fade starts (the distance to the target over the duration); each frame the
/// opacity moves towards the target by at most speed × frame time, on game time, and once it is within
/// a float tolerance of the target it is set to the target and the fade ends. A fade that starts at its
/// target ends at once and runs its callback. Targets outside 0..1 are taken as 0 or 1 (a group's
/// opacity never leaves that range, so such a fade would never end), and a duration of 0 or less reaches
/// the target in one step. When the object is deactivated the fade stops without its callback and the
/// fader is free again.
/// </remarks>
public sealed class FadeUIElement : Component
{
    // Opacities this close count as equal.
    private const float Tolerance = 1e-5f;

    /// <summary>The group whose opacity is faded; the group on the same object unless wired.</summary>
    public CanvasGroup? faderCanvasGroup;

    /// <summary>A fade is running.</summary>
    public bool isFading;

    [NotCopied]
    private Routine? _fade;

    /// <summary>Sets the group's opacity to <paramref name="fromAlpha"/> at once, then fades to <paramref name="toAlpha"/> (dropped, callback included, while another fade runs; the opacity is set all the same).</summary>
    public void FadeFromTo(float fromAlpha, float toAlpha, float fadeDuration, Action? callback)
    {
        Group.Alpha = fromAlpha;
        FadeTo(toAlpha, fadeDuration, callback);
    }

    /// <summary>Fades to <paramref name="alpha"/> over <paramref name="fadeDuration"/> seconds.</summary>
    public void FadeTo(float alpha, float fadeDuration) => FadeTo(alpha, fadeDuration, null);

    /// <summary>Fades to <paramref name="alpha"/> over <paramref name="fadeDuration"/> seconds, then runs <paramref name="callback"/>; does nothing while a fade runs.</summary>
    public void FadeTo(float alpha, float fadeDuration, Action? callback)
    {
        if (isFading)
        {
            return;
        }

        _fade = StartRoutine(Fade(Group, Math.Clamp(alpha, 0f, 1f), fadeDuration, callback));
    }

    /// <inheritdoc />
    protected override void Awake() => faderCanvasGroup ??= GetComponent<CanvasGroup>();

    /// <inheritdoc />
    protected override void OnDisable()
    {
        // Deactivating the object ends the fade's routine; disabling only this component lets it go on.
        if (_fade is not { IsRunning: true })
        {
            isFading = false;
        }
    }

    private CanvasGroup Group =>
        faderCanvasGroup ?? throw new InvalidOperationException($"FadeUIElement on '{Name}' has no canvas group to fade.");

    private IEnumerator Fade(CanvasGroup group, float target, float duration, Action? callback)
    {
        isFading = true;
        var speed = duration > 0f ? MathF.Abs(group.Alpha - target) / duration : float.PositiveInfinity;
        while (MathF.Abs(group.Alpha - target) > Tolerance)
        {
            var step = speed * Time.DeltaTime;
            group.Alpha = group.Alpha < target
                ? MathF.Min(group.Alpha + step, target)
                : MathF.Max(group.Alpha - step, target);
            yield return null;
        }

        group.Alpha = target;
        isFading = false;
        callback?.Invoke();
    }
}
