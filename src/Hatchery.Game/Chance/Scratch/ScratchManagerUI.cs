using Hatchery.Data;
using Hatchery.Engine.Objects;
using Hatchery.Engine.UI;
using Hatchery.Game.Chance.Reactions;
using Hatchery.Game.Chance.States;
using Hatchery.Game.Core;
using Hatchery.Game.Minigames.Flow;
using Hatchery.Game.UI.Kit;
using Hatchery.Game.UI.Utilities;

namespace Hatchery.Game.Chance.Scratch;

/// <summary>
/// The scratch menu: the player's three balances and the three buy buttons. A button whose price the
/// balances cover runs its <see cref="Interactable"/> (deal the ticket, show the ticket screen), after
/// the game core's advert pacing for energy and coin tickets; otherwise the not-enough-funds popup of its
/// currency opens and nothing is charged. Esc (or a controller's back button) leads home when no popup is open and no screen switch is under way.
/// </summary>
/// <remarks>Wired by the scene: the texts, the buttons (each with an <see cref="Interactable"/>), the popup templates.</remarks>
public sealed class ScratchManagerUI : Component
{
    /// <summary>The canvas's width-or-height match while the energy popup, or a coin or gem popup, opens.</summary>
    public const float EnergyPopupMatch = 0.7f;

    /// <inheritdoc cref="EnergyPopupMatch"/>
    public const float ShopPopupMatch = 0.4f;

    /// <summary>The balances.</summary>
    public Text? totalCoinsText;

    /// <inheritdoc cref="totalCoinsText"/>
    public Text? totalEnergyText;

    /// <inheritdoc cref="totalCoinsText"/>
    public Text? totalGemsText;

    /// <summary>The amount formatter, made on first use.</summary>
    [NotCopied]
    public GeneralUtilities? generalUtilities;

    /// <summary>The buy buttons.</summary>
    public Button? btnEnergy;

    /// <inheritdoc cref="btnEnergy"/>
    public Button? btnCoins;

    /// <inheritdoc cref="btnEnergy"/>
    public Button? btnGems;

    /// <summary>The currency of the last press.</summary>
    public TypeEconomy typeEconomy;

    /// <summary>The popups for too little energy, and too few coins or gems.</summary>
    public GameObject? notEnergy;

    /// <inheritdoc cref="notEnergy"/>
    public GameObject? notShop;

    /// <summary>The scene's canvas, looked up when a popup opens.</summary>
    public Canvas? m_canvas;

    /// <summary>The chance games' music, played while the scene is open.</summary>
    public Engine.Audio.AudioClip? music;

    [NotCopied]
    private ScenesManager? _screens;

    [NotCopied]
    private AmountText? _coins;

    [NotCopied]
    private AmountText? _energy;

    [NotCopied]
    private AmountText? _gems;

    /// <summary>Buys an energy ticket.</summary>
    public void ScratchEnergy() => Buy(TypeEconomy.Energy, btnEnergy, advert: true);

    /// <summary>Buys a coin ticket.</summary>
    public void ScratchCoins() => Buy(TypeEconomy.CoinsVM, btnCoins, advert: true);

    /// <summary>Buys a gem ticket (never after an advert).</summary>
    public void ScratchGems() => Buy(TypeEconomy.Gems, btnGems, advert: false);

    /// <summary>Opens the not-enough-funds popup of the last press's currency.</summary>
    public void NotFounds()
    {
        m_canvas = FundsPopups.FindCanvas(Runtime);
        if (m_canvas?.GetComponent<CanvasScaler>() is { } scaler)
        {
            scaler.MatchWidthOrHeight = typeEconomy == TypeEconomy.Energy ? EnergyPopupMatch : ShopPopupMatch;
        }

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

    /// <summary>Leaves the scratch tickets for the home screen.</summary>
    public void GoHome()
    {
        GameManager.instance?.PlayAudioMenu();
        Scenes.LoadScene(Loader.HomeScenePath);
    }

    protected override void Start()
    {
        btnEnergy?.OnClick.AddListener(ScratchEnergy);
        btnCoins?.OnClick.AddListener(ScratchCoins);
        btnGems?.OnClick.AddListener(ScratchGems);
        _screens = Runtime.FindFirstObjectByType<ScenesManager>();
        _coins = new AmountText(totalCoinsText);
        _energy = new AmountText(totalEnergyText);
        _gems = new AmountText(totalGemsText);
        if (music is not null)
        {
            GameManager.instance?.PlayByAudio(music);
        }
    }

    protected override void Update()
    {
        if (_screens is not { IsSwitching: true } && ScreenBack.Pressed(this))
        {
            GoHome();
            return;
        }

        if (PlayerRecord.LoadedBalances() is not { } balances)
        {
            return;
        }

        generalUtilities ??= new GeneralUtilities(Random);
        _coins?.ShowShort(balances.totalCoins, generalUtilities);
        _energy?.ShowShort(balances.currentEnergy, generalUtilities);
        _gems?.ShowShort(balances.totalGems, generalUtilities);
    }

    private void Buy(TypeEconomy currency, Button? button, bool advert)
    {
        typeEconomy = currency;
        if (!TicketPrice.IsAffordable(PlayerRecord.LoadedBalances(), currency))
        {
            NotFounds();
            return;
        }

        if (advert)
        {
            GameManager.instance?.ShowAds();
        }

        button?.GetComponent<Interactable>()?.Interact();
    }
}
