using Hatchery.Engine.Audio;
using Hatchery.Engine.Input;
using Hatchery.Engine.Objects;
using Hatchery.Engine.Popups;
using Hatchery.Engine.UI;
using Hatchery.Game.UI.Utilities;

namespace Hatchery.Game.Minigames.Flow;

/// <summary>
/// The pause panel of a minigame scene: stops and resumes game time, restarts the scene, leaves for the
/// home scene and opens the game's help popup. While paused the panel object is shown, with its total
/// texts showing the player's balances. Every way out sets the time scale back to 1 before it loads a scene.
/// Escape pauses and resumes too, unless that press closed a popup. Pausing is for a running game only:
/// once the run is over (<see cref="EndRun"/>, called by the result window) the pause button is hidden
/// and neither it nor Escape pauses; the result window's own buttons lead on.
/// </summary>
public sealed class PauseManager : Component
{
    /// <summary>The canvas scaler's width-or-height match while the help popup is open.</summary>
    public const float InfoCanvasMatch = 0.7f;

    /// <summary>How long the music takes to fade out when the window loses the focus during a run (real seconds).</summary>
    public const float FocusFadeSeconds = 0.5f;

    private const float Stopped = 0f;
    private const float Running = 1f;
    private const float Heard = 1f;
    private const float Unheard = 0f;

    public Text? totalGemsText;
    public Text? totalCoinsText;
    public Text? totalEnergyText;

    /// <summary>The game's help popup.</summary>
    public GameObject? infoGame;

    /// <summary>The panel shown while the game is paused (the pause button stays outside it).</summary>
    public GameObject? pausePanel;

    /// <summary>The button that pauses, hidden once the run is over.</summary>
    public GameObject? pauseButton;

    private GeneralUtilities? generalUtilities;
    private bool isPause;
    private bool isOver;
    private GameObject? m_canvas;
    private bool _pausedByFocus;

    /// <summary>The game is paused.</summary>
    public bool IsPause => isPause;

    /// <summary>The run is over: the game can no longer be paused.</summary>
    public bool IsOver => isOver;

    /// <summary>Stops game time (movement, physics and timed waits) and shows the balances; nothing once the run is over.</summary>
    public void Pause()
    {
        if (isOver)
        {
            return;
        }

        Time.TimeScale = Stopped;
        isPause = true;
        pausePanel?.SetActive(true);
        ShowBalances();
    }

    /// <summary>Lets game time run again.</summary>
    public void Resume()
    {
        _pausedByFocus = false;
        AudioMixer.Of(Runtime).SetFade(AudioChannel.Music, Heard);
        Time.TimeScale = Running;
        isPause = false;
        pausePanel?.SetActive(false);
    }

    /// <summary>The run is over: resumes if paused, hides the pause button and stops pausing.</summary>
    public void EndRun()
    {
        if (isPause)
        {
            Resume();
        }

        isOver = true;
        pauseButton?.SetActive(false);
    }

    /// <summary>Leaves for the home scene.</summary>
    public void GoToMenu()
    {
        Resume();
        Scenes.LoadScene(Loader.HomeScenePath);
    }

    /// <summary>Starts the scene again at normal speed; nothing is charged here.</summary>
    public void Restart()
    {
        Time.TimeScale = Running;
        Scenes.LoadScene(Scenes.ActiveScene.BuildIndex);
    }

    /// <summary>Opens the help popup, with the canvas matched closer to its height.</summary>
    public void OpenInfo()
    {
        if (m_canvas?.GetComponent<CanvasScaler>() is { } scaler)
        {
            scaler.MatchWidthOrHeight = InfoCanvasMatch;
        }

        OpenInfoData();
    }

    /// <summary>Opens the help popup over a dimmed background.</summary>
    public void OpenInfoData()
    {
        if (infoGame is not null)
        {
            PopupControl.Open(infoGame, dimBackground: true);
        }
    }

    protected override void Update()
    {
        FollowFocus();
        if (isOver || !Input.GetActionDown(InputAction.Back) || PopupControl.EscapeClosedPopupThisFrame(Runtime))
        {
            return;
        }

        if (isPause)
        {
            Resume();
        }
        else
        {
            Pause();
        }
    }

    protected override void Start()
    {
        generalUtilities = new GeneralUtilities(Random);
        m_canvas = Runtime.Find(PopupControl.CanvasName);
    }

    /// <summary>A running game pauses when the window loses the focus, and its music fades out until it resumes.</summary>
    private void FollowFocus()
    {
        if (!Runtime.Screen.HasFocus && !isPause && !isOver)
        {
            Pause();
            _pausedByFocus = true;
        }

        if (_pausedByFocus)
        {
            var mixer = AudioMixer.Of(Runtime);
            var fade = mixer.Fade(AudioChannel.Music) - (Time.UnscaledDeltaTime / FocusFadeSeconds);
            mixer.SetFade(AudioChannel.Music, Math.Max(fade, Unheard));
        }
    }

    protected override void OnDestroy()
    {
        AudioMixer.Of(Runtime).SetFade(AudioChannel.Music, Heard);
        base.OnDestroy();
    }

    private void ShowBalances()
    {
        if (PlayerRecord.LoadedBalances() is not { } balances || generalUtilities is null)
        {
            return;
        }

        SetText(totalCoinsText, balances.totalCoins);
        SetText(totalEnergyText, balances.currentEnergy);
        SetText(totalGemsText, balances.totalGems);
    }

    private void SetText(Text? text, double amount)
    {
        if (text is not null)
        {
            text.Value = generalUtilities!.ConvertAmountToString(amount);
        }
    }
}
