using System.Numerics;
using Hatchery.Engine.Animation;
using Hatchery.Engine.Graphics;
using Hatchery.Engine.Objects;
using Hatchery.Engine.Tweening;
using Hatchery.Engine.UI;

namespace Hatchery.Game.Chance.Slot;

/// <summary>
/// A reel symbol's motion, led by its animator: in the blurred state it runs down its reel row after row,
/// stretched and faded, taking the next picture of <see cref="symbols"/> at each row; back in the normal
/// state it comes to rest on its own picture with a small bounce.
/// </summary>
/// <remarks>Wired by the scene: <see cref="animator"/>, <see cref="picture"/>, <see cref="symbols"/> and <see cref="rowHeight"/>.</remarks>
public sealed class SlotBlur : AnimatorStateListener
{
    /// <summary>The animator's state while the reels spin.</summary>
    public const string BlurState = "Blur";

    /// <summary>Rows a second the symbol runs at.</summary>
    public const float RowsPerSecond = 14f;

    /// <summary>How the symbol looks while it runs: stretched down its reel and faded.</summary>
    public const float BlurStretch = 1.3f;

    /// <inheritdoc cref="BlurStretch"/>
    public const float BlurAlpha = 0.7f;

    /// <summary>Seconds the symbol takes to come to rest.</summary>
    public const float RestSeconds = 0.3f;


    /// <summary>The symbol's picture.</summary>
    public Image? picture;

    /// <summary>The pictures the symbol runs through while blurred.</summary>
    public List<Sprite> symbols = [];

    /// <summary>The height of one row of the reel.</summary>
    public float rowHeight;

    /// <summary>Where in the cycle of <see cref="symbols"/> this symbol starts, so the reel shows different pictures.</summary>
    public int offset;

    [NotCopied]
    private Sprite? _own;

    [NotCopied]
    private Vector2 _home;

    [NotCopied]
    private float _run;

    [NotCopied]
    private int _next;

    [NotCopied]
    private bool _blurred;

    /// <summary>The symbol is running down its reel.</summary>
    public bool IsBlurred => _blurred;

    protected override void Start()
    {
        base.Start();
        _home = ((RectTransform)Transform).AnchoredPosition;
        _own = picture?.Sprite;
    }

    protected override void Update()
    {
        if (!_blurred || rowHeight <= 0f)
        {
            return;
        }

        _run += RowsPerSecond * rowHeight * Time.DeltaTime;
        while (_run >= rowHeight)
        {
            _run -= rowHeight;
            if (picture is not null && symbols.Count > 0)
            {
                picture.Sprite = symbols[(offset + _next++) % symbols.Count];
            }
        }

        ((RectTransform)Transform).AnchoredPosition = _home - new Vector2(0f, _run);
    }

    protected override void OnStateEntered(string state)
    {
        var rect = (RectTransform)Transform;
        if (state == BlurState)
        {
            _blurred = true;
            _run = 0f;
            rect.KillTweens();
            rect.LocalScale = new Vector3(1f, BlurStretch, 1f);
            if (picture is not null)
            {
                picture.Color = picture.Color.WithAlpha(BlurAlpha);
            }
            return;
        }

        if (!_blurred)
        {
            return;
        }

        _blurred = false;
        if (picture is not null)
        {
            picture.Sprite = _own;
            picture.Color = picture.Color.WithAlpha(1f);
        }

        rect.LocalScale = Vector3.One;
        rect.AnchoredPosition = _home + new Vector2(0f, rowHeight / 2f);
        rect.AnchoredMoveTo(_home, RestSeconds).SetEase(Ease.OutBack);
    }
}
