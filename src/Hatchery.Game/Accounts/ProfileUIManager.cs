using System.Text.RegularExpressions;
using Hatchery.Data;
using Hatchery.Engine.Objects;
using Hatchery.Engine.UI;
using Hatchery.Game.Core;
using Hatchery.Game.UI.Utilities;
using Microsoft.Extensions.Logging;
using Microsoft.Extensions.Logging.Abstractions;

namespace Hatchery.Game.Accounts;

/// <summary>
/// The profile editor of the home screen: the player's id, a unique display name, the payout address, an
/// avatar and a sex, with the coin and gem balances. The fields are filled once from the first record
/// with an id; the save button checks the name (with the game API when it changed) and stores the record.
/// </summary>
public sealed partial class ProfileUIManager : Component
{
    /// <summary>The refusal of an empty name.</summary>
    public const string EmptyName = "The name field cannot be empty";

    /// <summary>The refusal of a name with anything but letters and digits.</summary>
    public const string LettersAndDigitsOnly = "The name can only have numbers and letters";

    /// <summary>The refusal of a name another player has.</summary>
    public const string NameTaken = "The name you want to use already exists!";

    /// <summary>The popup that says the profile was stored.</summary>
    public const string SavedTitle = "Saved";

    /// <inheritdoc cref="SavedTitle"/>
    public const string SavedText = "Your profile is saved.";

    /// <summary>The start of the text when the name could not be checked; the reason follows.</summary>
    public const string NameNotChecked = "The name could not be checked: ";

    /// <summary>The pattern a name must match: letters and digits only, at least one.</summary>
    public const string NamePattern = "^[a-zA-Z0-9]+$";

    /// <summary>The record's sex texts, one per switch.</summary>
    public const string Male = "Male";

    /// <inheritdoc cref="Male"/>
    public const string FeMale = "FeMale";

    /// <inheritdoc cref="Male"/>
    public const string Other = "Other";

    /// <summary>While no record with an id is held, how often the screen asks the game core to load it, in seconds.</summary>
    public const float ReloadIntervalSeconds = 1f;

    /// <summary>Shows the player's id.</summary>
    public InputField? txtUserID;

    /// <summary>The display name to save.</summary>
    public InputField? txtUserName;

    /// <summary>The payout address to save.</summary>
    public InputField? payPalEmail;

    /// <summary>The sex switches.</summary>
    public Toggle? male;

    /// <inheritdoc cref="male"/>
    public Toggle? feMale;

    /// <inheritdoc cref="male"/>
    public Toggle? other;

    /// <summary>The coin and gem balances.</summary>
    public Text? txtTotalCoins;

    /// <inheritdoc cref="txtTotalCoins"/>
    public Text? txtTotlaGems;

    /// <summary>The save button (wired in the scene to <see cref="SaveData"/>).</summary>
    public Button? saveData;

    /// <summary>The avatar picture.</summary>
    public Image? avatar;

    /// <summary>The game core's record, taken after every frame.</summary>
    public Users? user;

    /// <summary>Set once the fields have been filled from a record with an id.</summary>
    public bool isDataShow;

    /// <summary>The avatar index shown and chosen on this screen.</summary>
    public int indexImage;

    /// <summary>Set once an avatar has been chosen on this screen.</summary>
    public bool isChageImage;

    /// <summary>Amount formatting, made before the first frame.</summary>
    public GeneralUtilities? generalUtilities;

    [NotCopied]
    private ILogger _logger = NullLogger.Instance;

    [NotCopied]
    private float _nextReload;

    /// <summary>An avatar button: remembers the choice (stored only by the next save) and shows it.</summary>
    public void ChoseImageChange(int index)
    {
        indexImage = index;
        isChageImage = true;
        ShowAvatar();
    }

    /// <summary>
    /// The save button: refuses an empty name or one with anything but letters and digits; stores the
    /// changes at once when the name is the current one, otherwise once the game API says it is free, and
    /// says "Saved"; a name check that fails says why.
    /// </summary>
    public void SaveData()
    {
        if (GameManager.instance is not { } core)
        {
            return;
        }

        var name = txtUserName?.Text ?? "";
        if (name.Length == 0)
        {
            core.OpenMessageManagerInfo(InfoPopupTemplates.ErrorTitle, EmptyName);
            return;
        }

        if (!NameRegex().IsMatch(name))
        {
            core.OpenMessageManagerInfo(InfoPopupTemplates.ErrorTitle, LettersAndDigitsOnly);
            return;
        }

        var changes = new ProfileChanges(name, payPalEmail?.Text ?? "", isChageImage ? indexImage : null, ChosenSex());
        if (name.Trim() == core.users.userName)
        {
            Save(core, changes);
            return;
        }

        _logger.LogInformation("{UserName}", name);
        core.Store?.GetUserNameDisponse(
            name,
            answer =>
            {
                _logger.LogInformation("{Result}", answer.result);
                if (!answer.result)
                {
                    core.OpenMessageManagerInfo(InfoPopupTemplates.ErrorTitle, NameTaken);
                    return;
                }

                Save(core, changes);
            },
            reason => core.OpenMessageManagerInfo(InfoPopupTemplates.ErrorTitle, NameNotChecked + reason));
    }

    protected override void Awake() => _logger = Runtime.LoggerFactory.CreateLogger<ProfileUIManager>();

    protected override void Start()
    {
        generalUtilities = new GeneralUtilities(Random);
        saveData?.OnClick.AddListener(SaveData);
    }

    protected override void LateUpdate()
    {
        user = GameManager.instance?.users;
        CastDataProfile();
    }

    /// <summary>Stores the changes (the record write is kept and sent again until the server has it) and says so.</summary>
    private static void Save(GameManager core, ProfileChanges changes)
    {
        changes.ApplyTo(core.users);
        core.UpdateUser();
        core.OpenMessageManagerInfo(SavedTitle, SavedText);
    }

    private static void SetText(InputField? field, string value)
    {
        if (field is not null)
        {
            field.Text = value;
        }
    }

    private static void SetText(Text? text, string value)
    {
        if (text is not null)
        {
            text.Value = value;
        }
    }

    [GeneratedRegex(NamePattern)]
    private static partial Regex NameRegex();

    /// <summary>
    /// Fills the fields from the first record with an id, once. Until one is held, the fields show the
    /// record as it is and the game core is asked to load it, at most once a <see cref="ReloadIntervalSeconds"/>.
    /// </summary>
    private void CastDataProfile()
    {
        if (isDataShow)
        {
            return;
        }

        if (user is null || user.userId.Length == 0)
        {
            RequestRecord();
            if (user is null)
            {
                return;
            }
        }
        else
        {
            isDataShow = true;
        }

        SetText(txtUserID, user.userId);
        SetText(txtUserName, user.userName);
        if (user.paypalEmail.Length > 0)
        {
            SetText(payPalEmail, user.paypalEmail);
        }

        if (!isChageImage)
        {
            indexImage = user.indexImage;
        }

        ShowAvatar();
        ShowSex(user.sex);
        if (generalUtilities is { } amounts)
        {
            SetText(txtTotalCoins, amounts.ConvertAmountToString(user.userOption.totalCoins));
            SetText(txtTotlaGems, amounts.ConvertAmountToString(user.userOption.totalGems));
        }
    }

    private void RequestRecord()
    {
        var now = Time.UnscaledTime;
        if (now < _nextReload)
        {
            return;
        }

        _nextReload = now + ReloadIntervalSeconds;
        GameManager.instance?.GetUsersByID();
    }

    private void ShowAvatar()
    {
        if (avatar is not null && GameManager.instance?.listImages is { } pictures && indexImage >= 0 && indexImage < pictures.Count)
        {
            avatar.Sprite = pictures[indexImage];
        }
    }

    private void ShowSex(string sex)
    {
        var (isMale, isFeMale, isOther) = sex switch
        {
            Other => (false, false, true),
            Male => (true, false, false),
            FeMale => (false, true, false),
            _ => (male?.IsOn ?? false, feMale?.IsOn ?? false, other?.IsOn ?? false),
        };
        SetSwitch(male, isMale);
        SetSwitch(feMale, isFeMale);
        SetSwitch(other, isOther);
    }

    /// <summary>The sex of the switches: "Male", then "FeMale", then "Other", the last of those that are on winning; null when none is on.</summary>
    private string? ChosenSex()
    {
        string? sex = null;
        if (male is { IsOn: true })
        {
            sex = Male;
        }

        if (feMale is { IsOn: true })
        {
            sex = FeMale;
        }

        if (other is { IsOn: true })
        {
            sex = Other;
        }

        return sex;
    }

    private static void SetSwitch(Toggle? toggle, bool on)
    {
        if (toggle is not null)
        {
            toggle.IsOn = on;
        }
    }
}
