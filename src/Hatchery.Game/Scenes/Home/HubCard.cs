using Hatchery.Data;
using Hatchery.Engine.Objects;
using Hatchery.Game.Minigames.Flow;
using Hatchery.Game.UI.Kit;

namespace Hatchery.Game.Scenes.Home;

/// <summary>
/// One game's card in the hub: its object name, title and short description, the price shown on its chip,
/// the group it belongs to, how its picture is drawn and which door of the hub its button opens.
/// </summary>
/// <param name="Name">The card's object name (its button is "<c>Name</c>/Play").</param>
/// <param name="Title">The game's name on the card.</param>
/// <param name="About">One or two lines on how the game plays.</param>
/// <param name="PriceCurrency">The currency pictured on the price chip.</param>
/// <param name="PriceText">The price chip's text.</param>
/// <param name="Section">The group the card is shown in.</param>
/// <param name="Picture">Draws the card's picture into the square element it is given, of the side it is given.</param>
/// <param name="Entry">The hub's door for this game, taken from the hub's manager.</param>
/// <param name="PlayLabel">The button's label.</param>
internal sealed record HubCard(
    string Name,
    string Title,
    string About,
    TypeEconomy PriceCurrency,
    string PriceText,
    HubSection Section,
    Action<UiKit, GameObject, float> Picture,
    Func<MinigamesManagerUI, Action> Entry,
    string PlayLabel = HubCard.DefaultPlayLabel)
{
    public const string DefaultPlayLabel = "Play";
}
