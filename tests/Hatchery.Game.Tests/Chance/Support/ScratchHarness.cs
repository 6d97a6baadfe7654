using System.Numerics;
using Hatchery.Data;
using Hatchery.Engine.Hosting;
using Hatchery.Engine.Objects;
using Hatchery.Engine.Platform;
using Hatchery.Engine.UI;
using Hatchery.Game.Chance.Scratch;
using Hatchery.Game.Chance.States;
using Hatchery.Game.Core;
using Hatchery.Game.Earning.Ads;
using Hatchery.Game.Minigames.Flow;
using Hatchery.Game.Scenes.Scratch;
using Hatchery.Game.Tests.Core;
using Hatchery.Game.Tests.Earning;

namespace Hatchery.Game.Tests.Chance;

/// <summary>
/// The scratch scene in a headless runtime, entered the way the hub enters it: the game core holding a
/// signed-in player's record, the backend client over the recorded network, the advertising façade over
/// a fake service with every placement ready, and the game's shared pictures and sounds. Frames move the
/// fake clock; the pointer is scripted.
/// </summary>
internal sealed class ScratchHarness : IDisposable
{
    /// <summary>Frames of a click, and the frames a finger takes to cross one sticker.</summary>
    public const int ClickFrames = 3;

    /// <inheritdoc cref="ClickFrames"/>
    public const int StrokeFrames = 12;

    private readonly UiPointer _pointer;

    public ScratchHarness(ulong seed = 7)
    {
        AdsManager.instance = null;
        Core = new CoreHarness(new Pcg32RandomGenerator(seed));
        var runtime = Host.Runtime;
        runtime.Scenes.Catalog
            .Add(ScratchScene.Path, ScratchScene.Build)
            .Add(Loader.HomeScenePath, static builder => builder.Create("Home"));
        runtime.AddSystem(SharedContent.Art);
        runtime.AddSystem(SharedContent.Sounds);
        runtime.AddSystem(SharedContent.Catalogues);
        Core.Start();
        Player = Core.Hold(new Users { userOption = new UserOption { currentEnergy = 50, maxEnergy = 20, totalCoins = 100000, totalGems = 20000 } });
        Ads = new GameObject(runtime, AdsManagerFactory.ObjectName).AddComponent<AdsManager>(a =>
        {
            a.gameId = "scratch-test";
            a.advertising = Advertising;
        });
        Host.Step();
        _pointer = new UiPointer(Host);
    }

    public CoreHarness Core { get; }

    public HeadlessHost Host => Core.Host;

    public GameRuntime Runtime => Host.Runtime;

    public FakeAdvertising Advertising { get; } = new FakeAdvertising().AllReady();

    public AdsManager Ads { get; }

    public Users Player { get; }

    public UserOption Balances => Player.userOption;

    public ScratchManagerUI Menu => Runtime.FindFirstObjectByType<ScratchManagerUI>(includeInactive: true)!;

    public PrizeTicket Ticket => Runtime.FindFirstObjectByType<PrizeTicket>(includeInactive: true)!;

    public PrizeTicketUI Result => Runtime.FindFirstObjectByType<PrizeTicketUI>(includeInactive: true)!;

    public ScenesManager Screens => Runtime.FindFirstObjectByType<ScenesManager>()!;

    public ScratchManager Finger => Runtime.FindFirstObjectByType<ScratchManager>(includeInactive: true)!;

    /// <summary>The information popup template the game core opens messages from (made in the loaded scene).</summary>
    public GameObject? InfoTemplate { get; private set; }

    /// <summary>Loads the scratch scene and waits until its first fade has cleared.</summary>
    public ScratchHarness LoadScene()
    {
        Host.LoadScene(ScratchScene.Path);
        Host.Step();
        Core.Settle();
        InfoTemplate = Core.PopupTemplate("InfoPopup");
        Core.Core.shopInfo = InfoTemplate;
        SettleScreens();
        Core.Handler.Clear();
        Advertising.Calls.Clear();
        return this;
    }

    /// <summary>Steps until the screen switcher has finished its fades and lets the pointer in.</summary>
    public void SettleScreens()
    {
        Host.StepUntil(() => Screens.faderCanvasGroup is { BlocksRaycasts: false } && Screens.fadeElement is { isFading: false }, maxFrames: 600);
        Core.Settle();
    }

    /// <summary>Clicks a button where it stands on the screen, then lets the switch it starts finish.</summary>
    public void Click(Button button)
    {
        _pointer.Click(button.Transform);
        Core.Settle();
        SettleScreens();
    }

    /// <summary>Buys a ticket with the menu's button of <paramref name="currency"/> and waits until the ticket screen shows.</summary>
    public void Buy(TypeEconomy currency) => Click(currency switch
    {
        TypeEconomy.Energy => Menu.btnEnergy!,
        TypeEconomy.CoinsVM => Menu.btnCoins!,
        _ => Menu.btnGems!,
    });

    /// <summary>Presses, drags the pointer in zig-zags across the sticker until its cover counts as scratched free, and releases.</summary>
    public void ScratchFree(Sticker sticker)
    {
        var (min, max) = _pointer.ScreenBounds(sticker.scratchArea!.Transform);
        _pointer.Press(new Vector2(min.X, max.Y));
        Drag(sticker);
        _pointer.Release();
    }

    /// <summary>Drags the pointer (pressed or not) in zig-zags across the sticker until its cover counts as scratched free, or for as many rows as that takes at most.</summary>
    public void Drag(Sticker sticker)
    {
        var (min, max) = _pointer.ScreenBounds(sticker.scratchArea!.Transform);
        var rows = 6;
        for (var row = 0; row <= rows && !sticker.scratchArea.isCleared; row++)
        {
            var y = max.Y - ((max.Y - min.Y) * row / rows);
            var (from, to) = row % 2 == 0 ? (min.X, max.X) : (max.X, min.X);
            for (var step = 1; step <= StrokeFrames; step++)
            {
                _pointer.MoveTo(new Vector2(from + ((to - from) * step / StrokeFrames), y));
            }
        }
    }

    /// <summary>The mouse, for strokes the helpers above do not make.</summary>
    public UiPointer Pointer => _pointer;

    /// <summary>Scratches every sticker free, in order, and lets the result screen come in.</summary>
    public void ScratchAll()
    {
        foreach (var sticker in Ticket.stickers)
        {
            ScratchFree(sticker);
        }

        Core.Settle();
        SettleScreens();
    }

    /// <summary>The information popups standing now, as (title, text).</summary>
    public IReadOnlyList<(string Title, string Message)> Messages() =>
        [.. Runtime.FindObjectsByType<MessageInfoManager>().Where(info => info.GameObject != InfoTemplate).Select(info => (info.txtTitle!.Value, info.txtMessage!.Value))];

    public void Dispose()
    {
        AdsManager.instance = null;
        Core.Dispose();
    }
}
