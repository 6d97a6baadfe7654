using System.Globalization;
using Hatchery.Data;
using Hatchery.Engine.Graphics;
using Hatchery.Engine.Objects;
using Hatchery.Engine.UI;
using Hatchery.Game.Core;
using Hatchery.Game.UI.Utilities;
using Microsoft.Extensions.Logging;
using Microsoft.Extensions.Logging.Abstractions;

namespace Hatchery.Game.Earning.Leaderboards;

/// <summary>
/// One line of a leaderboard: the rank, the player's avatar, name and score, the prize that rank would
/// win with its reward picture, and the rank's decoration: the first three get their badge, legend and
/// colours, the rest the plain colour.
/// </summary>
public sealed class RewardScoreItemManager : Component
{
    /// <summary>The legends of ranks 1, 2 and 3.</summary>
    public static readonly IReadOnlyList<string> Legends = ["Excelent!", "Very Good!", "Good!"];

    /// <summary>How many ranks are decorated with a badge, a legend and their own colours.</summary>
    public const int DecoratedRanks = 3;

    public Text? txtNombre;
    public Text? txtScore;

    /// <summary>Carried, not written.</summary>
    public Text? txtAmountReward;

    public Text? txtLegend;

    /// <summary>The prize this rank would win.</summary>
    public Text? txtAmount;

    /// <summary>The rank's number.</summary>
    public Text? txtPosition;

    public Image? imageUser;

    /// <summary>The badge of ranks 1 to 3 (hidden for the others).</summary>
    public Image? txtBage;

    /// <summary>The prize's reward picture.</summary>
    public Image? typeReward;

    public Image? colorPostion;
    public Image? colorPostionParent;

    /// <summary>Shown on the signed-in player's own line.</summary>
    public GameObject? ownMarker;

    /// <summary>The badges of ranks 1, 2 and 3.</summary>
    public List<Sprite> bages = [];

    /// <summary>The colours of ranks 1, 2 and 3, then of every other rank.</summary>
    public List<Color> colorsWins = [];

    /// <summary>The reward pictures: energy, coins and potions; gems and eggs.</summary>
    public List<Sprite> typeRewards = [];

    /// <summary>Shown for an avatar number outside the game's avatars.</summary>
    public Sprite? defaultAvatar;

    public GeneralUtilities? generalUtilities;

    [NotCopied]
    private ILogger _logger = NullLogger.Instance;

    /// <summary>Fills the line of <paramref name="position"/> (1 first) with <paramref name="item"/> and the prize <paramref name="amount"/>.</summary>
    public void UpdateValuesByScore(ScoreBoardItemDTO item, int position, double amount, TypeRewards typeRewardScore)
    {
        ArgumentNullException.ThrowIfNull(item);
        generalUtilities ??= new GeneralUtilities(Random);
        SetText(txtNombre, item.userName);
        SetText(txtScore, generalUtilities.ConvertAmountToString(item.totalScore));
        SetText(txtAmount, generalUtilities.ConvertAmountToString(amount));
        if (txtAmount is not null)
        {
            txtAmount.Color = Color.Black;
        }

        SetText(txtPosition, position.ToString(CultureInfo.InvariantCulture));
        if (imageUser is not null && GameManager.instance is { } core)
        {
            imageUser.Sprite = PictureList.At(core.listImages, item.indexImage, defaultAvatar, _logger, "leaderboard avatar");
        }

        Decorate(position);
        if (typeReward is not null && RewardPicture(typeRewardScore) is { } picture)
        {
            typeReward.Sprite = picture;
        }
    }

    /// <summary>Shows or hides the mark of the signed-in player's own line.</summary>
    public void ShowOwn(bool own) => ownMarker?.SetActive(own);

    protected override void Awake() => _logger = Runtime.LoggerFactory.CreateLogger<RewardScoreItemManager>();

    private static void SetText(Text? text, string value)
    {
        if (text is not null)
        {
            text.Value = value;
        }
    }

    private void Decorate(int position)
    {
        var decorated = position is >= 1 and <= DecoratedRanks;
        var index = decorated ? position - 1 : DecoratedRanks;
        SetText(txtLegend, decorated ? Legends[index] : "");
        if (index < colorsWins.Count)
        {
            if (colorPostionParent is not null)
            {
                colorPostionParent.Color = colorsWins[index];
            }

            if (decorated && colorPostion is not null)
            {
                colorPostion.Color = colorsWins[index];
            }
        }

        if (txtBage is not null)
        {
            txtBage.GameObject.SetActive(decorated && index < bages.Count);
            if (decorated && index < bages.Count)
            {
                txtBage.Sprite = bages[index];
            }
        }
    }

    /// <summary>The reward picture of a prize kind: the first for energy, coins and potions, the second for gems and eggs; null keeps the picture.</summary>
    private Sprite? RewardPicture(TypeRewards kind)
    {
        var index = kind switch
        {
            TypeRewards.Energy or TypeRewards.CoinsVM or TypeRewards.Potion => 0,
            TypeRewards.Gems or TypeRewards.Egg => 1,
            _ => -1,
        };
        return index >= 0 && index < typeRewards.Count ? typeRewards[index] : null;
    }
}
