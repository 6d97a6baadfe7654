using System.Numerics;
using Hatchery.Engine.Audio;
using Hatchery.Engine.Graphics;
using Hatchery.Engine.Objects;
using Hatchery.Engine.Tweening;
using Hatchery.Engine.UI;

namespace Hatchery.Game.Chance.Scratch;

/// <summary>
/// The scratch cover over one sticker. The pointer wipes it away where it passes (<see cref="Scratch"/>);
/// the cover is cut into <see cref="cubeNumber"/> × <see cref="cubeNumber"/> cells, and once more than
/// <see cref="clearPercent"/> percent of them are gone the sticker counts as uncovered: it is activated
/// once, the rest of the cover fades away and the prize picture pops.
/// </summary>
/// <remarks>Wired by the scene: <see cref="sticker"/>, <see cref="coverImage"/>, <see cref="look"/>, <see cref="coverPixels"/>, the sound.</remarks>
public sealed class ScratchArea : Component
{
    /// <summary>Cells a side unless the scene sets another value.</summary>
    public const int DefaultCubeNumber = 5;

    /// <summary>The share of cells, in percent, that must be passed unless the scene sets another value.</summary>
    public const int DefaultClearPercent = 50;

    /// <summary>How long the rest of the cover takes to fade once the sticker is uncovered.</summary>
    public const float RevealSeconds = 0.35f;

    /// <summary>How big the prize picture jumps when uncovered, and the time it takes to settle back.</summary>
    public const float RevealPop = 1.25f;

    /// <inheritdoc cref="RevealPop"/>
    public const float RevealPopSeconds = 0.15f;

    /// <summary>The sticker under this cover.</summary>
    public Sticker? sticker;

    /// <summary>The picture that shows the cover.</summary>
    public Image? coverImage;

    /// <summary>The cover's look, stretched over the cover.</summary>
    public PixelImage? look;

    /// <summary>The cover's size in pixels.</summary>
    public Vector2 coverPixels = new(200f, 160f);

    /// <summary>The brush's radius in the cover's own units (its rectangle's).</summary>
    public float brushRadius = 24f;

    /// <summary>Cells a side.</summary>
    public int cubeNumber = DefaultCubeNumber;

    /// <summary>The share of cells, in percent, that must be exceeded.</summary>
    public int clearPercent = DefaultClearPercent;

    /// <summary>Cells gone so far.</summary>
    public int cleared;

    /// <summary><see cref="cubeNumber"/>² × <see cref="clearPercent"/> / 100: the cells that must be exceeded.</summary>
    public float clearArea;

    /// <summary>The sticker was declared uncovered.</summary>
    public bool isCleared;

    /// <summary>Plays the uncovering sounds.</summary>
    public AudioSource? audioSource;

    /// <summary>The sound of an uncovered sticker, and of one that shows the ticket's prize.</summary>
    public AudioClip? revealClip;

    /// <inheritdoc cref="revealClip"/>
    public AudioClip? finalPrizeClip;

    [NotCopied]
    private ScratchCover? _cover;

    [NotCopied]
    private Action<int>? _cellGone;

    /// <summary>The cover's pixels (made before the first frame).</summary>
    public ScratchCover? Cover => _cover;

    /// <summary>
    /// Wipes the cover along the pointer's move from <paramref name="screenFrom"/> to <paramref name="screenTo"/>
    /// (screen pixels); returns whether any of it came off.
    /// </summary>
    public bool Scratch(Vector2 screenFrom, Vector2 screenTo)
    {
        if (_cover is null || !IsActiveAndEnabled || GameObject.Transform is not RectTransform rect
            || !rect.ScreenPointToLocal(screenFrom, out var from) || !rect.ScreenPointToLocal(screenTo, out var to))
        {
            return false;
        }

        var area = rect.Rect;
        if (area.Width <= 0f || area.Height <= 0f)
        {
            return false;
        }

        var scale = new Vector2(_cover.Image.Width / area.Width, _cover.Image.Height / area.Height);
        var radius = brushRadius * MathF.Min(scale.X, scale.Y);
        return _cover.Wipe(ToPixels(from, area, scale), ToPixels(to, area, scale), radius, _cellGone!);
    }

    /// <summary>One cell of the cover is gone; past <see cref="clearArea"/> the sticker is uncovered, once.</summary>
    public void ClearArea(int cell)
    {
        cleared++;
        if (!isCleared && clearArea < cleared)
        {
            isCleared = true;
            sticker?.ActivateSticker();
            Reveal();
        }
    }

    protected override void Awake()
    {
        clearArea = cubeNumber * cubeNumber * clearPercent / 100f;
        _cellGone = ClearArea;
        if (look is not null)
        {
            _cover = new ScratchCover(look, (int)coverPixels.X, (int)coverPixels.Y, cubeNumber);
            if (coverImage is not null)
            {
                coverImage.Sprite = Sprite.Create(_cover.Image, "ScratchCover");
            }
        }
    }

    private static Vector2 ToPixels(Vector2 local, Rect area, Vector2 scale) => new((local.X - area.X) * scale.X, (area.YMax - local.Y) * scale.Y);

    private void Reveal()
    {
        coverImage?.FadeTo(0f, RevealSeconds);
        if (sticker?.prizeImg is { } picture)
        {
            picture.Transform.LocalScale = new Vector3(RevealPop, RevealPop, 1f);
            picture.Transform.ScaleTo(1f, RevealPopSeconds).SetEase(Ease.OutBack);
        }

        var clip = sticker is { isFinalPrize: true } ? finalPrizeClip : revealClip;
        if (audioSource is not null && clip is not null)
        {
            audioSource.PlayOneShot(clip);
        }
    }
}
