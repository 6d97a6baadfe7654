using System.Collections;
using Hatchery.Engine.Objects;
using Hatchery.Engine.Routines;

namespace Hatchery.Game.Chance.States;

/// <summary>
/// A sub-screen of the ticket screen. It is hidden until entered; when left it stays visible for
/// <see cref="delay"/> seconds while the next sub-screen is already shown, then hides.
/// </summary>
public sealed class PrizeTicketState : State
{
    /// <summary>How long a left sub-screen stays visible unless the scene sets another value.</summary>
    public const float DefaultDelay = 0.5f;

    /// <summary>Seconds the sub-screen stays visible after it was left.</summary>
    public float delay = DefaultDelay;

    public override void Enter() => GameObject.SetActive(true);

    public override void Exit() => StartRoutine(HideLater());

    protected override void Start() => GameObject.SetActive(false);

    private IEnumerator HideLater()
    {
        yield return new WaitForSeconds(delay);
        GameObject.SetActive(false);
    }
}
