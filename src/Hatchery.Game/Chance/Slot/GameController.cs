using System.Collections;
using System.Globalization;
using Hatchery.Engine.Animation;
using Hatchery.Engine.Objects;
using Hatchery.Engine.Routines;
using Hatchery.Engine.Tweening;
using Hatchery.Engine.UI;
using Microsoft.Extensions.Logging;
using Microsoft.Extensions.Logging.Abstractions;

namespace Hatchery.Game.Chance.Slot;

/// <summary>
/// The slot machine: five reels of three rows, the paylines and the bet, and a spin that shows the next of
/// three fixed winning combinations in turn with its payline lit. It is free play: the bet and the lines
/// only change the numbers shown, and nothing is charged or paid. A level bar fills by a quarter a spin.
/// </summary>
/// <remarks>
/// <para>Wired by the scene: the texts, buttons, paylines, reels' animator, winning symbols, slots and
/// frames, the two celebration overlays, the level bar and <see cref="_spinTime"/>. Payline n is child
/// n − 1 of <see cref="_payLinesParent"/>; slot index is column × 3 + row.</para>
/// <para>A spin runs exactly while <see cref="_spinning"/> is set: turning automatic spinning off leaves
/// the machine ready for a manual spin, and the automatic routine waits for a running spin to end before
/// it starts the next. A minus press on the bet steps down by the same 100 as a plus press steps up.</para>
/// </remarks>
public sealed class GameController : Component
{
    /// <summary>The limits and steps of the lines and the bet, and their values at the start.</summary>
    public const int MinLines = 1;

    /// <inheritdoc cref="MinLines"/>
    public const int MaxLines = 25;

    /// <inheritdoc cref="MinLines"/>
    public const int StartLines = 19;

    /// <inheritdoc cref="MinLines"/>
    public const int MinBet = 100;

    /// <inheritdoc cref="MinLines"/>
    public const int MaxBet = 1500;

    /// <inheritdoc cref="MinLines"/>
    public const int BetStep = 100;

    /// <inheritdoc cref="MinLines"/>
    public const int StartBet = 100;

    /// <summary>The grid's shape, and the mark of a place with no winning symbol.</summary>
    public const int Columns = 5;

    /// <inheritdoc cref="Columns"/>
    public const int Rows = 3;

    /// <inheritdoc cref="Columns"/>
    public const int NoSymbol = -1;

    /// <summary>How much of the level bar a spin fills.</summary>
    public const float LevelPerSpin = 0.25f;

    /// <summary>The animators' triggers.</summary>
    public const string ReelsStart = "reels_start";

    /// <inheritdoc cref="ReelsStart"/>
    public const string ReelsEnd = "reels_end";

    /// <inheritdoc cref="ReelsStart"/>
    public const string StartBlur = "start_blur";

    /// <inheritdoc cref="ReelsStart"/>
    public const string StopBlur = "stop_blur";

    /// <inheritdoc cref="ReelsStart"/>
    public const string PaylineNormal = "Normal";

    /// <inheritdoc cref="ReelsStart"/>
    public const string PaylineHighlighted = "Highlighted";

    /// <summary>The waits of a spin, in seconds.</summary>
    public const float StartWait = 0.3f;

    /// <inheritdoc cref="StartWait"/>
    public const float StopWait = 0.3f;

    /// <inheritdoc cref="StartWait"/>
    public const float SettleWait = 0.15f;

    /// <inheritdoc cref="StartWait"/>
    public const float ShowWait = 0.5f;

    /// <inheritdoc cref="StartWait"/>
    public const float HighlightWait = 0.5f;

    /// <summary>Seconds the level bar takes to move to its new value.</summary>
    public const float LevelFillSeconds = 0.4f;

    /// <summary>The paylines of the three combinations, in turn.</summary>
    public static readonly IReadOnlyList<int> CombinationLines = [1, 4, 14];

    /// <summary>The three combinations: the symbol per row (top to bottom) and column (left to right).</summary>
    public static readonly IReadOnlyList<int[,]> Combinations =
    [
        new[,]
        {
            { -1, -1, -1, -1, -1 },
            { 1, 1, 1, 1, 1 },
            { -1, -1, -1, -1, -1 },
        },
        new[,]
        {
            { 2, -1, -1, -1, 2 },
            { -1, 2, -1, 2, -1 },
            { -1, -1, 2, -1, -1 },
        },
        new[,]
        {
            { -1, -1, 5, -1, -1 },
            { 5, 5, -1, 5, 5 },
            { -1, -1, -1, -1, -1 },
        },
    ];

    /// <summary>The shown numbers: lines, bet per line and the total bet.</summary>
    public Text? _linesText;

    /// <inheritdoc cref="_linesText"/>
    public Text? _betText;

    /// <inheritdoc cref="_linesText"/>
    public Text? _totalBetText;

    /// <summary>The spin button.</summary>
    public SpinButton? _spinButton;

    /// <summary>The four controls.</summary>
    public Button? _linesButtonPlus;

    /// <inheritdoc cref="_linesButtonPlus"/>
    public Button? _linesButtonMinus;

    /// <inheritdoc cref="_linesButtonPlus"/>
    public Button? _betButtonPlus;

    /// <inheritdoc cref="_linesButtonPlus"/>
    public Button? _betButtonMinus;

    /// <summary>The payline buttons: payline n is child n − 1, each with an animator.</summary>
    public Transform? _payLinesParent;

    /// <summary>The blurred spinning phase lasts this long less 0.3 s.</summary>
    public float _spinTime;

    /// <summary>The reels' animator; its children are the reels, whose children (the symbols) carry animators.</summary>
    public Animator? _animator;

    /// <summary>The winning symbols' templates, by symbol number.</summary>
    public List<GameObject> _winningIcons = [];

    /// <summary>The 15 slots, by column × 3 + row; each slot's own picture is its normal symbol.</summary>
    public List<Transform> _winningSlots = [];

    /// <summary>The highlight frame of each slot.</summary>
    public List<GameObject> _winningFrames = [];

    /// <summary>The celebration overlays.</summary>
    public GameObject? _bigWinAnimation;

    /// <inheritdoc cref="_bigWinAnimation"/>
    public GameObject? _levelUpAnimation;

    /// <summary>The level bar, 0 to 1.</summary>
    public Slider? _levelSlider;

    /// <summary>The combinations, filled before the first frame.</summary>
    public List<int[,]> winningCombinations = [];

    /// <summary>The payline of each combination, filled before the first frame.</summary>
    public List<int> winningCombinationLines = [];

    /// <summary>The combination last shown.</summary>
    public int _currentWinningCombination;

    /// <summary>A spin is running (a manual spin waits for it).</summary>
    public bool _spinning;

    /// <summary>The paylines played, 1 to 25.</summary>
    public int _lines = StartLines;

    /// <summary>The bet per line.</summary>
    public int _bet = StartBet;

    /// <summary>The level bar's value.</summary>
    public float _currentLevelPercentage;

    /// <summary>Automatic spinning is on.</summary>
    public bool _autoSpin;

    [NotCopied]
    private readonly List<Animator> _symbolAnimators = [];

    [NotCopied]
    private readonly List<GameObject> _placed = [];

    [NotCopied]
    private readonly List<Animator> _paylineAnimators = [];

    [NotCopied]
    private Action<float>? _showLevel;

    [NotCopied]
    private float _shownLevel;

    [NotCopied]
    private ILogger _logger = NullLogger.Instance;

    /// <summary>True while a celebration overlay is shown.</summary>
    public bool _guiActived
    {
        get => _bigWinAnimation is { ActiveSelf: true } || _levelUpAnimation is { ActiveSelf: true };
        set { }
    }

    /// <summary>How many spins have finished since the screen opened.</summary>
    public int SpinsShown { get; private set; }

    /// <summary>One more payline, up to 25.</summary>
    public void LinePlusClick()
    {
        _lines = Math.Clamp(_lines + 1, MinLines, MaxLines);
        ShowLines();
    }

    /// <summary>One payline less, down to 1.</summary>
    public void LineMinusClick()
    {
        _lines = Math.Clamp(_lines - 1, MinLines, MaxLines);
        ShowLines();
    }

    /// <summary>A bet of 100 more per line, up to 1500.</summary>
    public void BetPlusClick()
    {
        _bet = Math.Clamp(_bet + BetStep, MinBet, MaxBet);
        ShowBet();
    }

    /// <summary>A bet of 100 less per line, down to 100.</summary>
    public void BetMinusClick()
    {
        _bet = Math.Clamp(_bet - BetStep, MinBet, MaxBet);
        ShowBet();
    }

    /// <summary>Shows the total bet: lines × bet per line.</summary>
    public void CalculateTotalBet()
    {
        if (_totalBetText is not null)
        {
            _totalBetText.Value = (_lines * _bet).ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>Payline button i (counted from 0) answers when i is below the lines played.</summary>
    public void ToggleLines()
    {
        if (_payLinesParent is null)
        {
            return;
        }

        for (var i = 0; i < _payLinesParent.ChildCount; i++)
        {
            if (_payLinesParent.GetChild(i).GameObject.GetComponent<Button>() is { } line)
            {
                line.Interactable = i < _lines;
            }
        }
    }

    /// <summary>
    /// The spin button's request: <paramref name="auto"/> true turns automatic spinning on; false turns it
    /// off, or with it off spins once unless a spin runs.
    /// </summary>
    public void StartSpin(bool auto)
    {
        if (!_autoSpin && auto)
        {
            _autoSpin = true;
            _logger.LogInformation("Slot machine: automatic spinning on");
            StartRoutine(AutoSpin());
            return;
        }

        if (_autoSpin && !auto)
        {
            _autoSpin = false;
            _logger.LogInformation("Slot machine: automatic spinning off");
            return;
        }

        if (!_autoSpin && !_spinning)
        {
            StartRoutine(Spin());
        }
    }

    protected override void Awake()
    {
        _logger = Runtime.LoggerFactory.CreateLogger<GameController>();
        for (var i = 0; i < Combinations.Count; i++)
        {
            winningCombinations.Add(Combinations[i]);
            winningCombinationLines.Add(CombinationLines[i]);
        }
    }

    protected override void Start()
    {
        _spinButton?._autoSpinEvent.AddListener(StartSpin);
        _linesButtonPlus?.OnClick.AddListener(LinePlusClick);
        _linesButtonMinus?.OnClick.AddListener(LineMinusClick);
        _betButtonPlus?.OnClick.AddListener(BetPlusClick);
        _betButtonMinus?.OnClick.AddListener(BetMinusClick);
        CollectAnimators();
        ShowLines();
        ShowBet();
        _shownLevel = _currentLevelPercentage;
        if (_levelSlider is not null)
        {
            _levelSlider.Value = _currentLevelPercentage;
        }
    }

    private void ShowLines()
    {
        if (_linesText is not null)
        {
            _linesText.Value = _lines.ToString(CultureInfo.InvariantCulture);
        }

        SetInteractable(_linesButtonPlus, _lines < MaxLines);
        SetInteractable(_linesButtonMinus, _lines > MinLines);
        CalculateTotalBet();
        ToggleLines();
    }

    private void ShowBet()
    {
        if (_betText is not null)
        {
            _betText.Value = _bet.ToString(CultureInfo.InvariantCulture);
        }

        SetInteractable(_betButtonPlus, _bet < MaxBet);
        SetInteractable(_betButtonMinus, _bet > MinBet);
        CalculateTotalBet();
    }

    private static void SetInteractable(Button? button, bool value)
    {
        if (button is not null)
        {
            button.Interactable = value;
        }
    }

    /// <summary>The symbols' animators of every reel, and the paylines' animators, found once.</summary>
    private void CollectAnimators()
    {
        if (_animator is not null)
        {
            var reels = _animator.Transform;
            for (var r = 0; r < reels.ChildCount; r++)
            {
                var reel = reels.GetChild(r);
                for (var s = 0; s < reel.ChildCount; s++)
                {
                    if (reel.GetChild(s).GameObject.GetComponent<Animator>() is { } symbol)
                    {
                        _symbolAnimators.Add(symbol);
                    }
                }
            }
        }

        if (_payLinesParent is not null)
        {
            for (var i = 0; i < _payLinesParent.ChildCount; i++)
            {
                if (_payLinesParent.GetChild(i).GameObject.GetComponent<Animator>() is { } line)
                {
                    _paylineAnimators.Add(line);
                }
            }
        }
    }

    /// <summary>While automatic spinning is on: a spin after another, waiting while an overlay is shown or a spin runs.</summary>
    private IEnumerator AutoSpin()
    {
        while (_autoSpin)
        {
            if (_guiActived || _spinning)
            {
                yield return null;
                continue;
            }

            yield return Spin();
        }
    }

    /// <summary>One spin: the reels blur and stop, then the next combination is shown with its payline lit.</summary>
    private IEnumerator Spin()
    {
        _spinning = true;
        _animator?.SetTrigger(ReelsStart);
        Payline(_currentWinningCombination)?.SetTrigger(PaylineNormal);
        foreach (var frame in _winningFrames)
        {
            frame.SetActive(false);
        }

        yield return new WaitForSeconds(StartWait);

        ClearPlaced();
        SetSymbolTriggers(StartBlur);
        yield return new WaitForSeconds(Math.Max(_spinTime - StartWait, 0f));

        SetSymbolTriggers(StopBlur);
        yield return new WaitForSeconds(StopWait);

        _animator?.SetTrigger(ReelsEnd);
        yield return new WaitForSeconds(SettleWait);

        _currentWinningCombination = (_currentWinningCombination + 1) % winningCombinations.Count;
        PlaceCombination(winningCombinations[_currentWinningCombination]);
        yield return new WaitForSeconds(ShowWait);

        Highlight();
        if (Payline(_currentWinningCombination) is { } payline)
        {
            // A payline that was set back to normal while it stood normal still holds that trigger; it must not undo the highlight.
            payline.ResetTrigger(PaylineNormal);
            payline.SetTrigger(PaylineHighlighted);
        }
        yield return new WaitForSeconds(HighlightWait);

        Finish();
    }

    /// <summary>Every slot shows its own picture again; the winning symbols placed in them go.</summary>
    private void ClearPlaced()
    {
        foreach (var slot in _winningSlots)
        {
            ShowOwnPicture(slot, true);
        }

        foreach (var placed in _placed)
        {
            Destroy(placed);
        }

        _placed.Clear();
    }

    private void SetSymbolTriggers(string trigger)
    {
        foreach (var symbol in _symbolAnimators)
        {
            symbol.SetTrigger(trigger);
        }
    }

    /// <summary>Puts a still copy of each winning symbol of <paramref name="combination"/> in its slot.</summary>
    private void PlaceCombination(int[,] combination)
    {
        for (var column = 0; column < Columns; column++)
        {
            for (var row = 0; row < Rows; row++)
            {
                var index = (column * Rows) + row;
                if (index >= _winningSlots.Count)
                {
                    continue;
                }

                var slot = _winningSlots[index];
                var symbol = combination[row, column];
                if (symbol == NoSymbol || symbol >= _winningIcons.Count)
                {
                    ShowOwnPicture(slot, true);
                    continue;
                }

                var placed = Instantiate(_winningIcons[symbol], slot);
                placed.SetActive(true);
                placed.Transform.LocalPosition = System.Numerics.Vector3.Zero;
                ShowOwnPicture(slot, false);
                SetAnimations(placed, includeSelf: true, playing: false);
                _placed.Add(placed);
            }
        }
    }

    /// <summary>The placed symbols play and their frames light up.</summary>
    private void Highlight()
    {
        foreach (var placed in _placed)
        {
            SetAnimations(placed, includeSelf: false, playing: true);
            var index = _winningSlots.IndexOf(placed.Transform.Parent!);
            if (index >= 0 && index < _winningFrames.Count)
            {
                _winningFrames[index].SetActive(true);
            }
        }
    }

    /// <summary>The spin's end: the big win after combination 0, the machine ready, the level bar a quarter fuller.</summary>
    private void Finish()
    {
        if (_currentWinningCombination == 0)
        {
            _bigWinAnimation?.SetActive(true);
        }

        _spinning = false;
        SpinsShown++;
        _currentLevelPercentage = Math.Clamp(_currentLevelPercentage + LevelPerSpin, 0f, 1f);
        ShowLevel(_currentLevelPercentage);
        var levelUp = _currentLevelPercentage >= 1f;
        if (levelUp)
        {
            _levelUpAnimation?.SetActive(true);
            _currentLevelPercentage = 0f;
        }

        _logger.LogInformation(
            "Slot machine: spin {Spin} showed combination {Combination} on payline {Payline}, big win {BigWin}, level up {LevelUp}",
            SpinsShown, _currentWinningCombination, winningCombinationLines[_currentWinningCombination], _currentWinningCombination == 0, levelUp);
    }

    /// <summary>The level bar moves to <paramref name="value"/>.</summary>
    private void ShowLevel(float value)
    {
        if (_levelSlider is null)
        {
            return;
        }

        _showLevel ??= level => _levelSlider.Value = level;
        var from = _shownLevel > value ? 0f : _shownLevel;
        _shownLevel = value;
        Tweener.Of(Runtime).Value(from, value, LevelFillSeconds, _showLevel).SetTarget(_levelSlider).SetEase(Ease.OutCubic);
    }

    private Animator? Payline(int combination)
    {
        var line = winningCombinationLines[combination] - 1;
        return line >= 0 && line < _paylineAnimators.Count ? _paylineAnimators[line] : null;
    }

    private static void ShowOwnPicture(Transform slot, bool shown)
    {
        if (slot.GameObject.GetComponent<Image>() is { } picture)
        {
            picture.Enabled = shown;
        }
    }

    /// <summary>Starts or stops the <see cref="SymbolPulse"/> animations of <paramref name="symbol"/>'s children (and its own).</summary>
    private static void SetAnimations(GameObject symbol, bool includeSelf, bool playing)
    {
        foreach (var pulse in symbol.GetComponentsInChildren<SymbolPulse>(includeInactive: true))
        {
            if (includeSelf || pulse.GameObject != symbol)
            {
                pulse.Playing = playing;
            }
        }
    }
}
