using Hatchery.Data;
using Hatchery.Engine.Objects;
using Hatchery.Engine.Popups;
using Hatchery.Game.Core;
using Hatchery.Game.Earning.Ads;
using Hatchery.Game.Monsters.Stage;

namespace Hatchery.Game.Minigames.Flow;

/// <summary>
/// The minigame hub, on the hub popup of the home scene: one button per game and per spin wheel. Each
/// entry checks the player's balance against its requirement, takes the entry cost where the game is paid
/// at the door, closes the hub and loads the game's scene (or opens the wheel); when the player cannot pay,
/// it opens the matching offer popup instead and the hub stays open. Without a loaded record nothing happens.
/// </summary>
/// <remarks>
/// Wired by the scene: <see cref="costEnergyPerMinigames"/> and the popup and wheel templates. The three
/// action games hide the banner advert before they look at the balance, so it stays hidden when the
/// energy offer opens instead.
/// </remarks>
public sealed class MinigamesManagerUI : Component
{
    /// <summary>The energy the flying game and the runner ask for at the door, unless the scene sets another value.</summary>
    public const int DefaultEnergyCost = 2;

    /// <summary>The energy the knife game takes at the door.</summary>
    public const int KnifeEnergyCost = 2;

    /// <summary>The balances the spin wheels ask for.</summary>
    public const int EnergyWheelEnergy = 2;

    /// <inheritdoc cref="EnergyWheelEnergy"/>
    public const double CoinWheelCoins = 10000;

    /// <inheritdoc cref="EnergyWheelEnergy"/>
    public const int GemWheelGems = 2000;

    /// <summary>The knife game's scene.</summary>
    public const string KnifeScenePath = "Scenes/MiniGames/KnifeMonsters";

    /// <summary>The slot machine's scene.</summary>
    public const string SlotMachineScenePath = "Scenes/MiniGames/SlotMachine";

    /// <summary>The scratch tickets' scene.</summary>
    public const string ScratchScenePath = "Scenes/MiniGames/MenuScene";

    /// <summary>The energy a player must hold to enter the flying game or the runner.</summary>
    public int costEnergyPerMinigames = DefaultEnergyCost;

    /// <summary>The energy offer, opened when energy is short.</summary>
    public GameObject? shopEnergy;

    /// <summary>The coin shop offer, opened when coins or gems are short for a spin.</summary>
    public GameObject? shopCoins;

    /// <summary>The popup that presents the game's current update.</summary>
    public GameObject? currentUpdate;

    /// <summary>The spin wheels' templates.</summary>
    public GameObject? spinEnergy;

    /// <inheritdoc cref="spinEnergy"/>
    public GameObject? spinCoins;

    /// <inheritdoc cref="spinEnergy"/>
    public GameObject? spinGems;

    /// <summary>The scene's object named "Canvas", found before the first frame; the wheels are placed under it.</summary>
    private GameObject? m_canvas;

    /// <summary>The flying game: enters with enough energy and takes nothing here (the run takes its energy when it starts).</summary>
    public void OpenMiniGamesFlapply() => EnterActionGame(Loader.GameScenePath, costEnergyPerMinigames, 0);

    /// <summary>The knife game: the one action game paid at the door.</summary>
    public void OpenMinigamesKnife() => EnterActionGame(KnifeScenePath, KnifeEnergyCost, KnifeEnergyCost);

    /// <summary>The runner: enters with enough energy and takes nothing here.</summary>
    public void OpenMiniGamesRunner() => EnterActionGame(Loader.RunnerScenePath, costEnergyPerMinigames, 0);

    /// <summary>The scratch tickets: no requirement.</summary>
    public void OpenMiniGamesScratch() => EnterFree(ScratchScenePath);

    /// <summary>The slot machine: free play, no requirement.</summary>
    public void OpenSlotMachine() => EnterFree(SlotMachineScenePath);

    /// <summary>The energy wheel: needs <see cref="EnergyWheelEnergy"/> energy, else the energy offer.</summary>
    public void OpenSpinEnergy()
    {
        if (PlayerRecord.LoadedBalances() is { } balances)
        {
            OpenWheelOrOffer(balances.currentEnergy >= EnergyWheelEnergy, spinEnergy, shopEnergy);
        }
    }

    /// <summary>The coin wheel: needs <see cref="CoinWheelCoins"/> coins, else the coin shop offer.</summary>
    public void OpenSpinCoins()
    {
        if (PlayerRecord.LoadedBalances() is { } balances)
        {
            OpenWheelOrOffer(balances.totalCoins >= CoinWheelCoins, spinCoins, shopCoins);
        }
    }

    /// <summary>The gem wheel: needs <see cref="GemWheelGems"/> gems, else the coin shop offer.</summary>
    public void OpenSpinGems()
    {
        if (PlayerRecord.LoadedBalances() is { } balances)
        {
            OpenWheelOrOffer(balances.totalGems >= GemWheelGems, spinGems, shopCoins);
        }
    }

    /// <summary>Opens a wheel: a copy of <paramref name="template"/> under the canvas at its template's scale, then closes the hub.</summary>
    public void OpenSpinById(GameObject? template)
    {
        m_canvas ??= Runtime.Find(PopupControl.CanvasName);
        if (template is { IsDestroyed: false } && m_canvas is not null)
        {
            var wheel = Instantiate(template, m_canvas.Transform, worldPositionStays: false);
            wheel.SetActive(true);
        }

        CloseHub();
    }

    /// <summary>Opens <see cref="currentUpdate"/>.</summary>
    public void OpenCurrentUpdate() => OpenPopup(currentUpdate);

    /// <summary>Opens <see cref="shopEnergy"/>.</summary>
    public void OpenPopuEnergy() => OpenPopup(shopEnergy);

    /// <summary>Opens <see cref="shopCoins"/>.</summary>
    public void OpenPopuShop() => OpenPopup(shopCoins);

    protected override void Start() => m_canvas = Runtime.Find(PopupControl.CanvasName);

    private static void OpenPopup(GameObject? template)
    {
        if (template is { IsDestroyed: false })
        {
            PopupControl.Open(template);
        }
    }

    private static void HideBanner()
    {
        if (AdsManager.instance is { IsDestroyed: false } ads)
        {
            ads.RemoveBanner();
        }
    }

    /// <summary>
    /// An action game's door: hides the banner, then with <paramref name="required"/> energy takes
    /// <paramref name="taken"/> (reporting a played game) and enters the scene; with less, opens the energy offer.
    /// </summary>
    private void EnterActionGame(string scenePath, int required, int taken)
    {
        if (PlayerRecord.LoadedBalances() is not { } balances)
        {
            return;
        }

        HideBanner();
        if (balances.currentEnergy < required)
        {
            OpenPopup(shopEnergy);
            return;
        }

        if (taken > 0)
        {
            GameManager.instance?.ConsumeEnergy(taken, TypeMission.PlayGames);
        }

        Enter(scenePath);
    }

    /// <summary>A game without a requirement: hides the banner and enters the scene.</summary>
    private void EnterFree(string scenePath)
    {
        if (PlayerRecord.LoadedBalances() is null)
        {
            return;
        }

        HideBanner();
        Enter(scenePath);
    }

    private void OpenWheelOrOffer(bool affordable, GameObject? wheel, GameObject? offer)
    {
        if (affordable)
        {
            OpenSpinById(wheel);
        }
        else
        {
            OpenPopup(offer);
        }
    }

    private void Enter(string scenePath)
    {
        CloseHub();
        AdventureRun.Of(Runtime).Abandon();
        Scenes.LoadScene(scenePath);
    }

    /// <summary>Closes the hub's own popup.</summary>
    private void CloseHub() => GetComponent<Popup>()?.Close();
}
