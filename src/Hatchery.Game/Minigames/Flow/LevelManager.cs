using System.Collections;
using Hatchery.Data;
using Hatchery.Engine.Objects;
using Hatchery.Engine.Popups;
using Hatchery.Engine.Routines;
using Hatchery.Engine.Scenes;
using Hatchery.Engine.UI;
using Hatchery.Game.Core;

namespace Hatchery.Game.Minigames.Flow;

/// <summary>
/// The scene loader: loads a scene in the background behind a progress bar for at least two seconds and
/// lets it replace the current scene only for a signed-in player whose record is held; otherwise it opens
/// the popup that fits the login state. A single instance survives scene loads; a copy made by a later
/// scene destroys its own object.
/// </summary>
/// <remarks>
/// Wired by the scene (see <see cref="LevelManagerFactory"/>): <see cref="loaderCanvas"/>, <see cref="progressBar"/>,
/// <see cref="emailInfoPopu"/>, and a <see cref="PopupOpener"/> on the same object whose template is the
/// sign-in popup. The loading screen shows while a load runs and hides when the scene is let in or held.
/// </remarks>
public sealed class LevelManager : Component, ILevelLoader
{
    /// <summary>The real-time wait between two looks at the load, and after the bar is sent to full.</summary>
    public const float StepSeconds = 1f;

    /// <summary>The one live instance.</summary>
    public static LevelManager? instance;

    /// <summary>The loading screen, shown while a load runs.</summary>
    public GameObject? loaderCanvas;

    /// <summary>The bar: a filled image whose fill amount 0 to 1 follows <see cref="target"/>.</summary>
    public Image? progressBar;

    /// <summary>The fill the bar moves toward.</summary>
    public float target;

    /// <summary>The popup shown to a player whose e-mail address is not verified.</summary>
    public GameObject? emailInfoPopu;

    [NotCopied]
    private readonly WaitForSecondsRealtime _step = new(StepSeconds);

    [NotCopied]
    private Routine? _loading;

    /// <summary>A load is running (loading, filling the bar, or waiting for the player's record).</summary>
    public bool IsLoading => _loading is { IsRunning: true };

    /// <summary>
    /// Starts loading <paramref name="sceneName"/> in the background and returns at once; a load already
    /// running is given up for this one (its scene stays held back).
    /// </summary>
    public void LoadScene(string sceneName)
    {
        ArgumentNullException.ThrowIfNull(sceneName);
        if (_loading is { IsRunning: true } running)
        {
            StopRoutine(running);
        }

        _loading = StartRoutine(LoadAsynchronously(sceneName));
    }

    /// <summary>
    /// Opens the popup that fits the game core's login state: the opener's sign-in popup for
    /// <see cref="StateLogin.NoLogin"/>, <see cref="emailInfoPopu"/> for <see cref="StateLogin.EmailDontVerified"/>,
    /// nothing when signed in. A popup of the same kind that already stands open is not opened twice.
    /// </summary>
    public void openPopuByState()
    {
        if (GameManager.instance is not { IsDestroyed: false } core || GetComponent<PopupOpener>() is not { } opener)
        {
            return;
        }

        var template = core.stateLogin switch
        {
            StateLogin.NoLogin => opener.Template,
            StateLogin.EmailDontVerified => emailInfoPopu,
            _ => null,
        };
        if (template is { IsDestroyed: false } && !IsStanding(template))
        {
            opener.Open(template);
        }
    }

    /// <summary>A routine that waits <paramref name="secons"/> seconds of game time once and ends.</summary>
    public IEnumerator WaitSecond(float secons)
    {
        yield return new WaitForSeconds(secons);
    }

    protected override void Awake()
    {
        if (instance is { IsDestroyed: false } && instance != this)
        {
            Destroy(GameObject);
            return;
        }

        instance = this;
        DontDestroyOnLoad(GameObject);
    }

    protected override void Update()
    {
        if (progressBar is not null)
        {
            LoadingBar.Step(progressBar, target, Time.UnscaledDeltaTime);
        }
    }

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }

    /// <summary>True when the game core holds a player record (one with a player id).</summary>
    private static bool HoldsRecord(GameManager core) => core.users is { userId.Length: > 0 };

    /// <summary>True when a popup copied from <paramref name="template"/> stands open.</summary>
    private bool IsStanding(GameObject template)
    {
        foreach (var popup in PopupControl.OpenPopups(Runtime))
        {
            if (popup.IsOpen && popup.GameObject.Name == template.Name)
            {
                return true;
            }
        }

        return false;
    }

    private IEnumerator LoadAsynchronously(string sceneName)
    {
        target = 0f;
        if (progressBar is not null)
        {
            progressBar.FillAmount = 0f;
        }

        loaderCanvas?.SetActive(true);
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

        // A verified player whose record has not arrived yet (a remembered sign-in at start) is asked for
        // it each step until it arrives, rather than being left on a held load with nothing to press.
        while (GameManager.instance is { IsDestroyed: false, stateLogin: StateLogin.Login } core && !HoldsRecord(core))
        {
            core.GetUsersByID();
            yield return _step;
        }

        loaderCanvas?.SetActive(false);
        if (GameManager.instance is { IsDestroyed: false, stateLogin: StateLogin.Login })
        {
            operation.AllowSceneActivation = true;
        }
        else
        {
            openPopuByState();
        }
    }
}
