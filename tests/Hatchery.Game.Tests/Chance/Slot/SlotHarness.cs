using Hatchery.Data;
using Hatchery.Engine.Hosting;
using Hatchery.Game.Chance.Slot;
using Hatchery.Game.Earning.Ads;
using Hatchery.Game.Minigames.Flow;
using Hatchery.Game.Scenes.Slot;
using Hatchery.Game.Tests.Core;

namespace Hatchery.Game.Tests.Chance.Slot;

/// <summary>The slot machine's scene loaded for a signed-in player, played with the scripted mouse.</summary>
internal sealed class SlotHarness : IDisposable
{
    public SlotHarness()
    {
        AdsManager.instance = null;
        var runtime = Host.Runtime;
        runtime.Scenes.Catalog
            .Add(SlotMachineScene.Path, SlotMachineScene.Build)
            .Add(Loader.HomeScenePath, static builder => builder.Create("Home"));
        runtime.AddSystem(SharedContent.Art);
        runtime.AddSystem(SharedContent.Sounds);
        Core.Start();
        Player = Core.Hold(new Users { userOption = new UserOption { currentEnergy = 12, totalCoins = 3456, totalGems = 78 } });
        Host.LoadScene(SlotMachineScene.Path);
        Host.Step();
        Pointer = new UiPointer(Host);
        Core.Handler.Clear();
    }

    public CoreHarness Core { get; } = new();

    public HeadlessHost Host => Core.Host;

    public Users Player { get; }

    public UiPointer Pointer { get; }

    public GameController Machine => Host.Runtime.FindFirstObjectByType<GameController>()!;

    public SpinButton Spin => Machine._spinButton!;

    /// <summary>Seconds one spin takes from the request to the machine being ready again.</summary>
    public static double SpinSeconds =>
        SlotMachineScene.SpinTime + GameController.StopWait + GameController.SettleWait + GameController.ShowWait + GameController.HighlightWait + 0.1;

    /// <summary>A short press and release of the spin button.</summary>
    public void Tap()
    {
        var at = Pointer.Centre(Spin.Transform);
        Pointer.Press(at);
        Pointer.Release();
    }

    /// <summary>A tap, then frames until the spin is over and the level bar has moved; a celebration overlay shown at the end is closed.</summary>
    public (bool BigWin, bool LevelUp) TapAndWait()
    {
        Tap();
        Host.StepSeconds(SpinSeconds + GameController.LevelFillSeconds);
        var shown = (Machine._bigWinAnimation!.ActiveSelf, Machine._levelUpAnimation!.ActiveSelf);
        Machine._bigWinAnimation.SetActive(false);
        Machine._levelUpAnimation.SetActive(false);
        return shown;
    }

    public void Dispose()
    {
        AdsManager.instance = null;
        Core.Dispose();
    }
}
