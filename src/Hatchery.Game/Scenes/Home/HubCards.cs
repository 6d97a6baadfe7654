using Hatchery.Data;

namespace Hatchery.Game.Scenes.Home;

/// <summary>The hub's cards, in the order they are shown within their group.</summary>
internal static class HubCards
{
    public const string FlyingName = "FlyingGame";
    public const string FlyingTitle = "Flappy Monster";
    public const string FlyingText = "Flap through the pipes and pick up coins, gems and energy on the way.";
    public const string FlyingPrice = "2 to play";

    public static IReadOnlyList<HubCard> All { get; } =
    [
        new(FlyingName, FlyingTitle, FlyingText, TypeEconomy.Energy, FlyingPrice, HubSection.SkillGames, FlyingHubPicture.Draw,
            static hub => hub.OpenMiniGamesFlapply),
    ];
}
