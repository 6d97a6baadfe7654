using Hatchery.Data;
using Hatchery.Engine.Objects;
using Hatchery.Engine.UI;
using Hatchery.Game.Chance.Scratch;

namespace Hatchery.Game.Chance.Reactions;

/// <summary>Deals a ticket of <see cref="prizeCollection"/> in <see cref="typeEconomy"/> on the scene's ticket.</summary>
public sealed class PrizeTicketDataReaction : Reaction
{
    /// <summary>The prizes of the ticket dealt.</summary>
    public PrizeCollection? prizeCollection;

    /// <summary>The ticket's currency.</summary>
    public TypeEconomy typeEconomy;

    /// <summary>The popups for too little energy, and too few coins or gems.</summary>
    public GameObject? notEnergy;

    /// <inheritdoc cref="notEnergy"/>
    public GameObject? notShop;

    /// <summary>The scene's ticket, found when initialised.</summary>
    public PrizeTicket? prizeTicket;

    /// <summary>The scene's canvas, found when a popup opens.</summary>
    public Canvas? m_canvas;

    /// <summary>Opens the not-enough-funds popup of <see cref="typeEconomy"/>.</summary>
    public void NotFounds()
    {
        m_canvas = FundsPopups.FindCanvas(Runtime);
        if (typeEconomy == TypeEconomy.Energy)
        {
            OpenPopuEnergy();
        }
        else
        {
            OpenPopuCoins();
        }
    }

    /// <summary>Opens <see cref="notEnergy"/>.</summary>
    public void OpenPopuEnergy() => FundsPopups.Open(notEnergy);

    /// <summary>Opens <see cref="notShop"/>.</summary>
    public void OpenPopuCoins() => FundsPopups.Open(notShop);

    protected override void SpecificInit() => prizeTicket = Runtime.FindFirstObjectByType<PrizeTicket>();

    protected override void ImmediateReaction() => prizeTicket?.Init(prizeCollection, typeEconomy);
}
