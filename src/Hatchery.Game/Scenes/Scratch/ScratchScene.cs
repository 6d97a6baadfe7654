using System.Numerics;
using Hatchery.Data;
using Hatchery.Engine.Objects;
using Hatchery.Engine.Scenes;
using Hatchery.Engine.UI;
using Hatchery.Game.Chance.Odds;
using Hatchery.Game.Chance.Reactions;
using Hatchery.Game.Chance.Scratch;
using Hatchery.Game.Chance.States;
using Hatchery.Game.Content;
using Hatchery.Game.Minigames.Flow;
using Hatchery.Game.Scenes.Home;
using Hatchery.Game.UI;
using Hatchery.Game.UI.Kit;

namespace Hatchery.Game.Scenes.Scratch;

/// <summary>
/// The scratch tickets' scene, "Scenes/MiniGames/MenuScene", in portrait: the menu with the three
/// tickets, the ticket screen where the player scratches, the result screen, the full-screen fader of
/// the screen switcher, and the reactions that join them. The ticket is given no collection to start
/// with, so nothing is charged when the scene opens.
/// </summary>
public static class ScratchScene
{
    public const string Path = MinigamesManagerUI.ScratchScenePath;

    /// <summary>The canvas's reference size: a portrait screen.</summary>
    public static readonly Vector2 Reference = new(720f, 1280f);

    /// <summary>Seconds each way of a switch between screens.</summary>
    public const float SwitchSeconds = 0.35f;

    public static void Build(SceneBuilder builder)
    {
        ArgumentNullException.ThrowIfNull(builder);
        var runtime = builder.Runtime;
        SceneServices.EnsureCreated(builder);
        var art = SceneServices.Art(runtime);
        var sounds = SceneServices.Sounds(runtime);
        var kit = new UiKit(builder, art);

        var canvas = kit.Canvas(reference: Reference).GameObject;
        kit.Backdrop(kit.Filling(canvas, "Background"), Palette.Primary);
        var screens = kit.Filling(canvas, "Screens");
        var (menuScreen, menu) = ScratchMenuBuilder.Build(kit, canvas, screens);
        menu.music = sounds.Music(MusicTheme.Chance);
        var (ticketScreen, ticket) = TicketScreenBuilder.Build(kit, screens, sounds);
        var (resultScreen, toMenu) = ResultScreenBuilder.Build(kit, screens, sounds);

        var fade = kit.Filling(canvas, "Fader");
        kit.Backdrop(fade, Palette.Ink);
        var group = fade.AddComponent<CanvasGroup>();
        var fader = fade.AddComponent<FadeUIElement>(f => f.faderCanvasGroup = group);
        builder.Create(nameof(ScenesManager)).AddComponent<ScenesManager>(manager =>
        {
            manager.startingState = menuScreen;
            manager.fadeElement = fader;
            manager.faderCanvasGroup = group;
            manager.fadeDuration = SwitchSeconds;
        });

        BuyButton(menu.btnEnergy!, ScratchPrizes.For(TypeEconomy.Energy, art), TypeEconomy.Energy, ticketScreen, menu);
        BuyButton(menu.btnCoins!, ScratchPrizes.For(TypeEconomy.CoinsVM, art), TypeEconomy.CoinsVM, ticketScreen, menu);
        BuyButton(menu.btnGems!, ScratchPrizes.For(TypeEconomy.Gems, art), TypeEconomy.Gems, ticketScreen, menu);
        MenuOdds(kit, canvas, menu);
        ticket.interactable = ReactionWiring.Wire(
            ticket.GameObject,
            host => host.AddComponent<PrizeTicketUIDataReaction>(r => r.prizeTicketUI = resultScreen),
            host => SwitchTo(host, resultScreen));
        ticket.notDealt = ReactionWiring.Wire(kit.Element(ticket.GameObject, "NotDealt", Anchors.Centre, Vector2.Zero, Vector2.Zero), host => SwitchTo(host, menuScreen));
        var back = ReactionWiring.Wire(toMenu.GameObject, host => SwitchTo(host, menuScreen));
        toMenu.OnClick.AddListener(back.Interact);
    }

    /// <summary>A buy button's reactions: deal the ticket, then show the ticket screen.</summary>
    private static void BuyButton(Button button, PrizeCollection prizes, TypeEconomy currency, State ticketScreen, ScratchManagerUI menu) =>
        ReactionWiring.Wire(
            button.GameObject,
            host => host.AddComponent<PrizeTicketDataReaction>(r =>
            {
                r.prizeCollection = prizes;
                r.typeEconomy = currency;
                r.notEnergy = menu.notEnergy;
                r.notShop = menu.notShop;
            }),
            host => SwitchTo(host, ticketScreen));

    /// <summary>The menu header's "Odds" button (right, across from the way home): the odds of the three tickets, from the collections their buy buttons deal.</summary>
    private static void MenuOdds(UiKit kit, GameObject canvas, ScratchManagerUI menu)
    {
        var header = menu.Transform.Find(ScratchMenuBuilder.HeaderName)?.GameObject ?? menu.GameObject;
        var source = menu.GameObject.AddComponent<ScratchOddsSource>(s =>
        {
            s.tickets = [.. new[] { menu.btnEnergy!, menu.btnCoins!, menu.btnGems! }.Select(buy => buy.GameObject.GetComponent<PrizeTicketDataReaction>()!)];
            s.titles = [ScratchMenuBuilder.EnergyTicketName, ScratchMenuBuilder.CoinTicketName, ScratchMenuBuilder.GemTicketName];
        });
        OddsPopupTemplate.Button(kit, header, OddsPopupTemplate.Create(kit, canvas), source, Anchors.Right, new Vector2(-UiStyle.Spacing, 0f));
    }

    private static UIStateControlReaction SwitchTo(GameObject host, State state) =>
        host.AddComponent<UIStateControlReaction>(r =>
        {
            r.newState = state;
            r.fadeDuration = SwitchSeconds;
        });
}
