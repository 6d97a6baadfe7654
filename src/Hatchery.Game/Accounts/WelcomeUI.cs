using Hatchery.Engine.Objects;
using Hatchery.Engine.Popups;
using Hatchery.Engine.UI;
using Hatchery.Game.Core;

namespace Hatchery.Game.Accounts;

/// <summary>
/// The welcome popup the home screen opens for a new profile: it shows the gift and its button pays it
/// (the starting balances and a reward egg), after which the profile is no longer new.
/// </summary>
public sealed class WelcomeUI : Component
{
    /// <summary>The gift's coins, gems and energy, shown in short form.</summary>
    public Text? txtCoins;

    /// <inheritdoc cref="txtCoins"/>
    public Text? txtGems;

    /// <inheritdoc cref="txtCoins"/>
    public Text? txtEnergy;

    /// <summary>The words after each amount ("VM", "gems", "energy").</summary>
    public string unitCoins = "";

    /// <inheritdoc cref="unitCoins"/>
    public string unitGems = "";

    /// <inheritdoc cref="unitCoins"/>
    public string unitEnergy = "";

    private bool _taken;

    /// <summary>
    /// The popup's button: pays the welcome gift and closes the popup. It acts once, however often it is
    /// pressed while the popup closes, and pays nothing to a profile no longer new.
    /// </summary>
    public void GetRewardsWelcome()
    {
        if (_taken)
        {
            return;
        }

        _taken = true;
        GameManager.instance?.SaveRewardsWelcome();
        GetComponent<Popup>()?.Close();
    }

    protected override void Start()
    {
        if (GameManager.instance?.utilities is not { } amounts)
        {
            return;
        }

        Show(txtCoins, amounts.ConvertAmountToString(PlayerBalances.WelcomeCoins), unitCoins);
        Show(txtGems, amounts.ConvertAmountToString(PlayerBalances.WelcomeGems), unitGems);
        Show(txtEnergy, amounts.ConvertAmountToString(PlayerBalances.WelcomeEnergy), unitEnergy);
    }

    private static void Show(Text? text, string amount, string unit)
    {
        if (text is not null)
        {
            text.Value = unit.Length == 0 ? amount : amount + " " + unit;
        }
    }
}
