using Hatchery.Game.Chance.Scratch;
using Hatchery.Game.UI;

namespace Hatchery.Game.Chance.States;

/// <summary>
/// The result screen: hidden until entered; entering shows it with the prize and fades it in, after which
/// the screen is told it is fully shown.
/// </summary>
public sealed class PrizeTicketUIState : State
{
    /// <summary>The screen's fader.</summary>
    public FadeUIElement? fadeElement;

    /// <summary>Seconds the screen takes to fade in.</summary>
    public float fadeDuration;

    /// <summary>The result screen, found among the children when created.</summary>
    public PrizeTicketUI? prizeTicketUI;

    /// <summary>The prize the screen shows next time it is entered.</summary>
    public Prize? prize;

    [Engine.Objects.NotCopied]
    private Action? _shown;

    /// <summary>Sets the prize to show.</summary>
    public void Init(Prize newPrize) => prize = newPrize;

    public override void Enter()
    {
        GameObject.SetActive(true);
        if (prize is not null)
        {
            prizeTicketUI?.ShowUI(prize);
        }

        fadeElement?.FadeFromTo(0f, 1f, fadeDuration, _shown ??= Shown);
    }

    public override void Exit() => GameObject.SetActive(false);

    protected override void Awake() => prizeTicketUI ??= GameObject.GetComponentInChildren<PrizeTicketUI>(includeInactive: true);

    protected override void Start() => GameObject.SetActive(false);

    private void Shown() => prizeTicketUI?.ScreenShown();
}
