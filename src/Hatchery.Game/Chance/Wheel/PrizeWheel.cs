using System.Numerics;
using Hatchery.Data;
using Hatchery.Engine.Objects;
using Hatchery.Engine.Routines;
using Hatchery.Engine.Tweening;
using Hatchery.Engine.UI;
using Hatchery.Game.Backend;
using Hatchery.Game.UI;
using Hatchery.Game.UI.Utilities;
using Microsoft.Extensions.Logging;
using Microsoft.Extensions.Logging.Abstractions;

namespace Hatchery.Game.Chance.Wheel;

/// <summary>
/// The wheel control of a spin wheel: loads the server's slices for <see cref="idSpin"/>, draws them on
/// the disc, turns the disc and finds the slice under the pointer at the top. The energy and coin wheels
/// stop on a uniformly random angle; the gem wheel stops on an angle of <see cref="probabilty"/>,
/// corrected by the server's permission to win a gift card.
/// </summary>
/// <remarks>
/// <para>Wired by the scene: the disc, the slice and line templates and their parents, the loading
/// indicator, the placeholder slices (as many as the server's wheel has: they set the slice angle) and the
/// edition's settings. The slice template's child 0 holds the picture, children 1 and 2 the label and the
/// amount; its pivot is the wheel's centre.</para>
/// <para>A spin starts (<see cref="onSpinStartEvent"/>) only when the disc begins to turn: the gem wheel
/// first waits for its permission, and when none arrives (a failed request, or none within
/// <see cref="PermissionWaitSeconds"/>) the spin is called off (<see cref="onSpinFailedEvent"/>) and
/// nothing has started. The disc is seen to turn all the whole turns of the drawn angle.</para>
/// </remarks>
public sealed class PrizeWheel : Component
{
    /// <summary>Seconds a spin takes unless the scene sets another value.</summary>
    public const float DefaultSpinDuration = 12f;

    /// <summary>The lower bound of a random spin angle is the spin's duration times this many degrees.</summary>
    public const float RandomAngleDegreesPerSecond = 600f;

    /// <summary>How far above its lower bound a random spin angle may lie.</summary>
    public const float RandomAngleSpread = 360f;

    /// <summary>The fewest and the most slices a wheel may have, unless the scene sets others.</summary>
    public const int DefaultPiecesMin = 2;

    /// <inheritdoc cref="DefaultPiecesMin"/>
    public const int DefaultPiecesMax = 12;

    /// <summary>How long the gem wheel waits for its gift-card permission before it calls the spin off, in seconds.</summary>
    public const float PermissionWaitSeconds = 10f;

    /// <summary>The size of a slice's picture with the most slices, and with the fewest.</summary>
    public static readonly Vector2 DefaultPieceMinSize = new(81f, 146f);

    /// <inheritdoc cref="DefaultPieceMinSize"/>
    public static readonly Vector2 DefaultPieceMaxSize = new(144f, 213f);

    private const int PictureChild = 0;
    private const int LabelChild = 1;
    private const int AmountChild = 2;

    /// <summary>The divider line's template, and where the dividers go.</summary>
    public GameObject? lineTemplate;

    /// <inheritdoc cref="lineTemplate"/>
    public Transform? linesParent;

    /// <summary>The loading indicator, hidden once the slices are drawn.</summary>
    public GameObject? loadingSpiner;

    /// <summary>The disc that turns.</summary>
    public Transform? wheelCircle;

    /// <summary>One slice's template, and where the slices go (its position is the wheel's centre).</summary>
    public GameObject? pieceTemplate;

    /// <inheritdoc cref="pieceTemplate"/>
    public Transform? wheelPiecesParent;

    /// <summary>Seconds a spin takes.</summary>
    public float spinDuration = DefaultSpinDuration;

    /// <summary>The wheel's size; not read while the game runs.</summary>
    public float wheelSize = 1f;

    /// <summary>Which server wheel this is: 1 energy, 2 coins, 3 gems.</summary>
    public int idSpin = 1;

    /// <summary>The slices in drawing order: the scene's placeholders, then the server's.</summary>
    public List<WheelPiece> wheelPieces = [];

    /// <summary>Called when a spin starts: the disc begins to turn.</summary>
    public Action? onSpinStartEvent;

    /// <summary>Called with the slice won when the disc stops.</summary>
    public Action<WheelPiece>? onSpinEndEvent;

    /// <summary>Called when a spin asked for is called off before it started (the gem wheel got no permission).</summary>
    public Action? onSpinFailedEvent;

    /// <summary>Called once the slices are drawn and the wheel can spin (<see cref="IsReady"/>).</summary>
    public Action? onReadyEvent;

    /// <summary>A slice's picture size with the most slices, and with the fewest.</summary>
    public Vector2 pieceMinSize = DefaultPieceMinSize;

    /// <inheritdoc cref="pieceMinSize"/>
    public Vector2 pieceMaxSize = DefaultPieceMaxSize;

    /// <summary>The fewest and the most slices a wheel may have.</summary>
    public int piecesMin = DefaultPiecesMin;

    /// <inheritdoc cref="piecesMin"/>
    public int piecesMax = DefaultPiecesMax;

    /// <summary>The lower bound of a random spin angle, in degrees (the spin's duration × 600).</summary>
    public float randomRotateAngle;

    /// <summary>The angle of one slice in whole degrees, and half of it.</summary>
    public float pieceAngle;

    /// <inheritdoc cref="pieceAngle"/>
    public float pieceHalfAngle;

    /// <summary>The gem wheel's spin angles.</summary>
    public List<float> probabilty = [.. GemWheelRule.Angles];

    [NotCopied]
    private readonly List<GameObject> _drawn = [];

    [NotCopied]
    private GeneralUtilities? generalUtilities;

    [NotCopied]
    private ILogger _logger = NullLogger.Instance;

    [NotCopied]
    private bool _isSpinning;

    [NotCopied]
    private bool _measured;

    [NotCopied]
    private bool _isReady;

    [NotCopied]
    private int _spinNumber;

    [NotCopied]
    private bool _awaitingPermission;

    [NotCopied]
    private Routine? _permissionWait;

    [NotCopied]
    private Action? _turned;

    /// <summary>A spin is running: asked for and not yet paid or called off.</summary>
    public bool IsSpinning => _isSpinning;

    /// <summary>The slices are drawn (from the server, or the placeholders when it had none to give).</summary>
    public bool IsReady => _isReady;

    /// <summary>The slice objects on the disc, in slice order.</summary>
    public IReadOnlyList<GameObject> DrawnSlices => _drawn;

    /// <summary>Sets the callback of a spin's start.</summary>
    public void OnSpinStart(Action? callback) => onSpinStartEvent = callback;

    /// <summary>Sets the callback of a spin's end.</summary>
    public void OnSpinEnd(Action<WheelPiece>? callback) => onSpinEndEvent = callback;

    /// <summary>Starts a spin unless one is running.</summary>
    public void Spin()
    {
        if (_isSpinning)
        {
            return;
        }

        _isSpinning = true;
        Measure();
        var angle = Random.Range(randomRotateAngle, randomRotateAngle + RandomAngleSpread);
        if (idSpin != GemWheelRule.WheelId)
        {
            Turn(angle);
            return;
        }

        if (probabilty.Count > 0)
        {
            angle = probabilty[Random.Range(0, probabilty.Count)];
        }

        AskPermission(angle);
    }

    protected override void Awake()
    {
        _logger = Runtime.LoggerFactory.CreateLogger<PrizeWheel>();
        if (DataBaseStore.dataBaseStore is { IsDestroyed: false } store)
        {
            store.GetSpinWheelById(idSpin, OnSlices, OnSlicesFailed);
        }
        else
        {
            OnSlicesFailed("there is no backend");
        }
    }

    protected override void Start()
    {
        Measure();
        if (!_isReady && loadingSpiner?.GetComponentInChildren<ContinuousZRotation>() is { } turning)
        {
            turning.Rotate();
        }
    }

    /// <summary>Takes the slice angle from the slices held now (the placeholders), once.</summary>
    private void Measure()
    {
        if (_measured)
        {
            return;
        }

        _measured = true;
        var count = Math.Max(wheelPieces.Count, 1);
        pieceAngle = WheelAngles.PieceAngle(count);
        pieceHalfAngle = WheelAngles.PieceHalfAngle(count);
        generalUtilities ??= new GeneralUtilities(Random);
        randomRotateAngle = spinDuration * RandomAngleDegreesPerSecond;
    }

    private void OnSlices(SpinWheelDTO answer)
    {
        if (IsDestroyed)
        {
            return;
        }

        Measure();
        if (answer.spinWheel.Count > 0 && !_isSpinning)
        {
            wheelPieces = answer.spinWheel.ConvertAll(Piece);
        }

        Draw();
    }

    private void OnSlicesFailed(string reason)
    {
        if (IsDestroyed)
        {
            return;
        }

        _logger.LogWarning("Wheel {Wheel}: the server's slices did not arrive ({Reason}); the wheel's own slices are shown", idSpin, reason);
        Measure();
        Draw();
    }

    private WheelPiece Piece(SpinWheelItemDTO item)
    {
        Engine.Graphics.Sprite? icon = null;
        if (item.image.Length > 0)
        {
            try
            {
                icon = generalUtilities!.GetSpriteByBase64(item.image);
            }
            catch (FormatException exception)
            {
                _logger.LogWarning("Wheel {Wheel}: the picture of slice {Label} could not be read: {Reason}", idSpin, item.label, exception.Message);
            }
        }

        return new WheelPiece(icon, item.label, item.amount, item.typeRewards);
    }

    /// <summary>Draws the slices and their dividers on the disc, then hides the loading indicator.</summary>
    private void Draw()
    {
        foreach (var old in _drawn)
        {
            Destroy(old);
        }

        _drawn.Clear();
        if (pieceTemplate is not null && wheelPiecesParent is not null)
        {
            var sized = Instantiate(pieceTemplate, wheelPiecesParent);
            if (sized.Transform.ChildCount > PictureChild && sized.Transform.GetChild(PictureChild) is RectTransform picture)
            {
                var share = 1f - WheelAngles.Crowding(wheelPieces.Count, piecesMin, piecesMax);
                picture.SizeDelta = Vector2.Lerp(pieceMinSize, pieceMaxSize, share);
            }

            for (var i = 0; i < wheelPieces.Count; i++)
            {
                _drawn.Add(DrawSlice(sized, wheelPieces[i], i));
            }

            Destroy(sized);
        }

        loadingSpiner?.SetActive(false);
        _isReady = true;
        onReadyEvent?.Invoke();
    }

    private GameObject DrawSlice(GameObject template, WheelPiece piece, int index)
    {
        var slice = Instantiate(template, wheelPiecesParent);
        slice.SetActive(true);
        var children = slice.Transform;
        if (children.ChildCount > PictureChild && children.GetChild(PictureChild).GameObject.GetComponent<Image>() is { } image)
        {
            image.Sprite = piece.Icon;
            image.Enabled = piece.Icon is not null;
        }

        SetText(children, LabelChild, piece.Label);
        SetText(children, AmountChild, generalUtilities!.ConvertAmountToString(piece.Amount));
        if (lineTemplate is not null && linesParent is not null)
        {
            var line = Instantiate(lineTemplate, linesParent);
            line.SetActive(true);
            line.Transform.LocalRotation = -((pieceAngle * index) + pieceHalfAngle);
        }

        slice.Transform.LocalRotation = -(pieceAngle * index);
        return slice;
    }

    private static void SetText(Transform slice, int child, string value)
    {
        if (slice.ChildCount > child && slice.GetChild(child).GameObject.GetComponent<Text>() is { } text)
        {
            text.Value = value;
        }
    }

    /// <summary>The gem wheel: the disc turns once the server has said whether a gift card may be won.</summary>
    private void AskPermission(float drawn)
    {
        var spin = ++_spinNumber;
        _awaitingPermission = true;
        if (DataBaseStore.dataBaseStore is not { IsDestroyed: false } store)
        {
            CallOff(spin);
            return;
        }

        _permissionWait = StartRoutine(WaitForPermission(spin));
        store.GetAlgorthmWinByMinigame(
            GemWheelRule.GiftCardRuleId,
            answer => OnPermission(spin, drawn, answer),
            reason =>
            {
                _logger.LogWarning("Wheel {Wheel}: the gift-card permission did not arrive ({Reason}); the spin is called off", idSpin, reason);
                CallOff(spin);
            });
    }

    private IEnumerator<object?> WaitForPermission(int spin)
    {
        yield return new WaitForSeconds(PermissionWaitSeconds);
        _permissionWait = null;
        if (_awaitingPermission && spin == _spinNumber)
        {
            _logger.LogWarning("Wheel {Wheel}: no gift-card permission within {Seconds} s; the spin is called off", idSpin, PermissionWaitSeconds);
            CallOff(spin);
        }
    }

    private void OnPermission(int spin, float drawn, AlgorithmWinDTO answer)
    {
        if (IsDestroyed || !_awaitingPermission || spin != _spinNumber)
        {
            return;
        }

        StopPermissionWait();
        _awaitingPermission = false;
        var rules = answer.algorithmWinDTO;
        var flag = rules.Count > 0 ? rules[0].isCanWinGiftCard : GemWheelRule.NotAllowed;
        Turn(GemWheelRule.Correct(drawn, flag));
    }

    /// <summary>No permission: the spin ends before it started, and the screen is told.</summary>
    private void CallOff(int spin)
    {
        if (IsDestroyed || !_awaitingPermission || spin != _spinNumber)
        {
            return;
        }

        StopPermissionWait();
        _awaitingPermission = false;
        _isSpinning = false;
        var failed = onSpinFailedEvent;
        ClearCallbacks();
        failed?.Invoke();
    }

    private void StopPermissionWait()
    {
        if (_permissionWait is { } wait)
        {
            _permissionWait = null;
            StopRoutine(wait);
        }
    }

    /// <summary>Starts the spin: the disc turns clockwise over <see cref="spinDuration"/> to the orientation of <paramref name="angle"/>.</summary>
    private void Turn(float angle)
    {
        onSpinStartEvent?.Invoke();
        if (wheelCircle is null)
        {
            Stop(-angle);
            return;
        }

        _turned ??= OnTurned;
        var end = WheelAngles.SpinEnd(wheelCircle.LocalRotation, angle);
        wheelCircle.RotateTo(end, spinDuration, RotateMode.Exact).SetEase(Ease.InOutQuart).OnComplete(_turned);
    }

    private void OnTurned()
    {
        var rotation = WheelAngles.Normalize(wheelCircle!.LocalRotation);
        wheelCircle.LocalRotation = rotation;
        Stop(rotation);
    }

    /// <summary>The disc has stopped at <paramref name="rotation"/>: the slice under the pointer is won.</summary>
    private void Stop(float rotation)
    {
        _isSpinning = false;
        var ended = onSpinEndEvent;
        if (wheelPieces.Count > 0)
        {
            var index = WheelAngles.SliceAt(rotation, pieceHalfAngle, wheelPieces.Count);
            var piece = wheelPieces[index];
            _logger.LogInformation("Wheel {Wheel} stopped on slice {Index}: {Label}, {Amount} of {Kind}", idSpin, index, piece.Label, piece.Amount, piece.TypeRewards);
            ended?.Invoke(piece);
        }

        ClearCallbacks();
    }

    private void ClearCallbacks()
    {
        onSpinStartEvent = null;
        onSpinEndEvent = null;
        onSpinFailedEvent = null;
    }
}
