using System.Collections;
using System.Globalization;
using Hatchery.Data;
using Hatchery.Engine.Objects;
using Hatchery.Engine.Routines;
using Hatchery.Engine.Scenes;
using Hatchery.Engine.UI;
using Hatchery.Game.Core;
using Hatchery.Game.Minigames.Flow;

namespace Hatchery.Game.Monsters.Stage;

/// <summary>
/// The adventure map: a path of level markers drawn from the adventure kept in the preferences store
/// (made on the first visit), and the way into the adventure scene behind the "Cargando" loading screen.
/// </summary>
/// <remarks>
/// Wired by the layout: <see cref="spawnersLevels"/> (one marker position per level) and the three marker
/// templates. A current-level marker carries a <see cref="Button"/> and its player picture at the child path
/// <see cref="AvatarImagePath"/>; any marker may carry a "Number" text (the level shown from 1) and a
/// "Reward" image (the level's reward kind).
/// </remarks>
public sealed class AdventureManager : Component
{
    /// <summary>The adventure scene.</summary>
    public const string AdventureScenePath = "Scenes/Adventure";

    /// <summary>The loading screen's object, with a canvas of its own and the bar at "Progress/Foreground".</summary>
    public const string LoadingScreenName = "Cargando";

    /// <summary>The loading screen's drawing order while it covers everything, and after.</summary>
    public const int CoverSortingOrder = 10;

    /// <inheritdoc cref="CoverSortingOrder"/>
    public const int RestSortingOrder = 0;

    /// <summary>The real-time wait between two looks at the load, and after the bar is sent to full.</summary>
    public const float StepSeconds = 1f;

    /// <summary>Where a current-level marker shows the player's picture.</summary>
    public const string AvatarImagePath = "Avatar/Avatar/Mask/Image";

    /// <summary>A marker's level number text and reward picture, when it has them.</summary>
    public const string NumberName = "Number";

    /// <inheritdoc cref="NumberName"/>
    public const string RewardName = "Reward";

    /// <summary>A passed marker's row of the stars its level earned, when it has one.</summary>
    public const string StarsName = "Stars";

    /// <summary>The marker positions, one per level.</summary>
    public List<Transform> spawnersLevels = [];

    /// <summary>The marker templates.</summary>
    public GameObject? levelLocked;

    /// <inheritdoc cref="levelLocked"/>
    public GameObject? levelPassed;

    /// <inheritdoc cref="levelLocked"/>
    public GameObject? levelCurrent;

    /// <summary>The loading screen's bar, found when the load starts.</summary>
    public Image? progressBar;

    /// <summary>The fill the bar moves toward.</summary>
    public float target;

    [NotCopied]
    private readonly WaitForSecondsRealtime _step = new(StepSeconds);

    /// <summary>
    /// Draws the map: the stored adventure (made and stored first when there is none), a passed marker for
    /// each passed level, the current marker (bound to <see cref="GoAdventureMode"/>, showing the player's
    /// picture) for the current level and a locked marker for every other level, each under its position.
    /// </summary>
    public void InitAdventureMode()
    {
        if (GameManager.instance is not { IsDestroyed: false } core)
        {
            return;
        }

        var (adventure, current) = AdventureProgress.LoadOrCreate(Runtime, core);
        var levels = adventure.adventureItems;
        var count = Math.Min(levels.Count, spawnersLevels.Count);
        for (var i = 0; i < count; i++)
        {
            var item = levels[i];
            var isCurrent = !item.passed && i == current;
            var template = item.passed ? levelPassed : isCurrent ? levelCurrent : levelLocked;
            if (template is null)
            {
                continue;
            }

            var marker = Instantiate(template, spawnersLevels[i], worldPositionStays: false);
            marker.SetActive(true);
            Describe(marker, i, item, core);
            if (isCurrent)
            {
                MakeCurrent(marker, core);
            }
        }
    }

    /// <summary>The current level's marker: loads the adventure scene.</summary>
    public void GoAdventureMode() => LoadScene(AdventureScenePath);

    /// <summary>Loads <paramref name="sceneName"/> in the background behind the loading screen; returns at once.</summary>
    public void LoadScene(string sceneName)
    {
        ArgumentNullException.ThrowIfNull(sceneName);
        StartRoutine(LoadAsynchronously(sceneName));
    }

    protected override void Start() => InitAdventureMode();

    protected override void Update()
    {
        if (progressBar is not null)
        {
            LoadingBar.Step(progressBar, target, Time.UnscaledDeltaTime);
        }
    }

    private static void Describe(GameObject marker, int index, AdventureItemDTO item, GameManager core)
    {
        if (marker.Transform.Find(NumberName)?.GameObject.GetComponent<Text>() is { } number)
        {
            number.Value = (index + 1).ToString(CultureInfo.InvariantCulture);
        }

        marker.Transform.Find(StarsName)?.GameObject.GetComponent<AdventureStars>()?.Show(item.stars);
        var kind = (int)item.rewards;
        if (marker.Transform.Find(RewardName)?.GameObject.GetComponent<Image>() is { } reward && kind >= 0 && kind < core.imgRewards.Count)
        {
            reward.Sprite = core.imgRewards[kind];
        }
    }

    private void MakeCurrent(GameObject marker, GameManager core)
    {
        if (marker.GetComponent<Button>() is { } button)
        {
            button.OnClick.RemoveAllListeners();
            button.OnClick.AddListener(GoAdventureMode);
        }

        var index = core.users.indexImage;
        if (marker.Transform.Find(AvatarImagePath)?.GameObject.GetComponent<Image>() is { } picture && index >= 0 && index < core.listImages.Count)
        {
            picture.Sprite = core.listImages[index];
        }
    }

    private IEnumerator LoadAsynchronously(string sceneName)
    {
        target = 0f;
        var screen = Runtime.Find(LoadingScreenName)?.GetComponent<Canvas>();
        if (screen is not null)
        {
            screen.Enabled = true;
            screen.SortingOrder = CoverSortingOrder;
            progressBar = screen.Transform.Find(LoadingScreen.TrackName + "/" + LoadingScreen.BarName)?.GameObject.GetComponent<Image>();
        }

        var operation = Scenes.LoadSceneAsync(sceneName);
        operation.AllowSceneActivation = false;
        do
        {
            yield return _step;
            target = operation.Progress;
        }
        while (operation.Progress < SceneLoadOperation.LoadedProgress);

        target = 1f;
        yield return _step;
        if (screen is not null)
        {
            screen.SortingOrder = RestSortingOrder;
        }

        operation.AllowSceneActivation = true;
    }
}
