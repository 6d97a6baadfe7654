/*
 * Holds the fixed table of games that HubPopupTemplate turns into cards when its Create is called
 * without a card list. The constants give the words and All joins them with a currency, a section,
 * a picture drawer and a door. The popup filters the table by section, so entry order counts only
 * within one section, and the sections themselves follow the HubSection enum. The table keeps no
 * hub or manager; each door is looked up on the manager the popup passes in.
 */
using Hatchery.Data;
using Hatchery.Game.Scenes.Slot;
using Hatchery.Game.Scenes.Wheel;

namespace Hatchery.Game.Scenes.Home;

/// <summary>The hub's cards, in the order they are shown within their group.</summary>
internal static class HubCards
{
    public const string FlyingName = "FlyingGame";
    public const string FlyingTitle = "Flappy Monster";
    public const string FlyingText = "Flap through the pipes and pick up coins, gems and energy on the way.";
    /// <summary>
    /// Display text only: the chip pictures the currency beside it, so the words give just the
    /// amount, and changing them does not change what a game charges.
    /// </summary>
    public const string FlyingPrice = "2 to play";

    public const string ScratchName = "ScratchTickets";
    public const string ScratchTitle = "Scratch & Win";
    public const string ScratchText = "Scratch the silver off a ticket and find three alike to win coins, gems, energy or an egg.";
    public const string ScratchPrice = "From 10";

    public const string KnifeName = "KnifeGame";
    public const string KnifeTitle = "Knife Monster";
    public const string KnifeText = "Stick every knife in the turning log, never one on another. Stages get faster.";
    public const string KnifePrice = "2 to enter";

    public const string SlotName = "SlotMachine";
    /// <summary>
    /// The full stop is added after FreePlayText, so that text must not end with its own. It must
    /// also stay a constant for this one to be constant.
    /// </summary>
    public const string SlotText = "Five reels, 25 lines and a bet to set. " + SlotMachineScene.FreePlayText + ".";
    public const string SlotPrice = "Free play";

    public const string WheelCardText = "Spin for coins, gems and energy.";
    public const string WheelPlayLabel = "Spin";

    public const string RunnerName = "RunnerGame";
    public const string RunnerTitle = "Monster Run";
    public const string RunnerText = "Jump the crates and rocks as the run speeds up; pick up coins, gems and energy.";
    public const string RunnerPrice = "4 a run";

    /// <summary>
    /// Each Entry lambda returns the manager's method as an Action without running it;
    /// HubPopupTemplate attaches that Action to the Play button, so the game opens on the click.
    /// Cards that pass no label get HubCard.DefaultPlayLabel.
    /// </summary>
    public static IReadOnlyList<HubCard> All { get; } =
    [
        new(FlyingName, FlyingTitle, FlyingText, TypeEconomy.Energy, FlyingPrice, HubSection.SkillGames, FlyingHubPicture.Draw,
            static hub => hub.OpenMiniGamesFlapply),
        new(KnifeName, KnifeTitle, KnifeText, TypeEconomy.Energy, KnifePrice, HubSection.SkillGames, KnifeHubPicture.Draw,
            static hub => hub.OpenMinigamesKnife),
        new(RunnerName, RunnerTitle, RunnerText, TypeEconomy.Energy, RunnerPrice, HubSection.SkillGames, RunnerHubPicture.Draw,
            static hub => hub.OpenMiniGamesRunner),
        new(ScratchName, ScratchTitle, ScratchText, TypeEconomy.Energy, ScratchPrice, HubSection.ChanceGames, ScratchHubPicture.Draw,
            static hub => hub.OpenMiniGamesScratch),
        new(SlotName, SlotMachineScene.TitleText, SlotText, TypeEconomy.CoinsVM, SlotPrice, HubSection.ChanceGames, SlotHubPicture.Draw,
            static hub => hub.OpenSlotMachine),
        new(WheelEdition.EnergyName, WheelEdition.Energy.Title, WheelCardText, TypeEconomy.Energy, WheelEdition.Energy.Price, HubSection.Wheels,
            WheelHubPicture.For(TypeEconomy.Energy), static hub => hub.OpenSpinEnergy, WheelPlayLabel),
        new(WheelEdition.CoinsName, WheelEdition.Coins.Title, WheelCardText, TypeEconomy.CoinsVM, WheelEdition.Coins.Price, HubSection.Wheels,
            WheelHubPicture.For(TypeEconomy.CoinsVM), static hub => hub.OpenSpinCoins, WheelPlayLabel),
        new(WheelEdition.GemsName, WheelEdition.Gems.Title, WheelCardText, TypeEconomy.Gems, WheelEdition.Gems.Price, HubSection.Wheels,
            WheelHubPicture.For(TypeEconomy.Gems), static hub => hub.OpenSpinGems, WheelPlayLabel),
    ];
}
