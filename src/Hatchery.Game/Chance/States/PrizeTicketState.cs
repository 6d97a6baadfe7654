using Hatchery.Engine.Objects;

namespace Hatchery.Game.Chance.States;

/// <summary>
/// A sub-screen of the ticket screen. It is hidden until entered; when left it stays visible for
/// <see cref="delay"/> seconds while the next sub-screen is already shown, then hides. Entering again
/// within that time does not stop the hiding (a restart shows the sub-screen at once and hides it
/// <see cref="delay"/> seconds later), and a sub-screen left while hidden hides once it is shown.
/// </summary>
public sealed class PrizeTicketState : State
{
    /// <summary>How long a left sub-screen stays visible unless the scene sets another value.</summary>
    public const float DefaultDelay = 0.5f;

    /// <summary>Seconds the sub-screen stays visible after it was left.</summary>
    public float delay = DefaultDelay;

    [NotCopied]
    private float _hideAt = float.PositiveInfinity;

    public override void Enter() => GameObject.SetActive(true);

    public override void Exit() => _hideAt = Time.GameTime + delay;

    protected override void Start() => GameObject.SetActive(false);

    protected override void Update()
    {
        if (Time.GameTime >= _hideAt)
        {
            _hideAt = float.PositiveInfinity;
            GameObject.SetActive(false);
        }
    }
}
