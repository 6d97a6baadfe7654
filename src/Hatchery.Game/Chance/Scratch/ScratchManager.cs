using System.Numerics;
using Hatchery.Engine.Audio;
using Hatchery.Engine.Graphics;
using Hatchery.Engine.Objects;
using Hatchery.Engine.UI;

namespace Hatchery.Game.Chance.Scratch;

/// <summary>
/// The player's finger on the ticket. A press on the ticket starts a stroke; every frame until the
/// release the pointer's move wipes the covers of the ticket's stickers, a scratching sound plays, and
/// flakes of cover fall from the finger. The flakes are a fixed set of <see cref="markCount"/> marks,
/// made once, that fade out and are reused oldest first, so a long scratch leaves no pile of objects.
/// </summary>
/// <remarks>Wired by the scene: <see cref="ticket"/>, <see cref="trail"/>, <see cref="markTemplate"/>, the sound.</remarks>
public sealed class ScratchManager : Component, IPointerDownHandler, IPointerUpHandler
{
    /// <summary>Marks in the trail unless the scene sets another number.</summary>
    public const int DefaultMarkCount = 32;

    /// <summary>Seconds a mark takes to fade out.</summary>
    public const float MarkLifetime = 0.5f;

    /// <summary>How fast a flake falls and how far it may drift aside, in canvas units a second.</summary>
    public const float FlakeFall = 260f;

    /// <inheritdoc cref="FlakeFall"/>
    public const float FlakeDrift = 90f;

    /// <summary>The smallest and largest flake, as a scale of the mark template.</summary>
    public const float SmallestFlake = 0.5f;

    /// <inheritdoc cref="SmallestFlake"/>
    public const float LargestFlake = 1.1f;

    /// <summary>Seconds without scratching before the scratching sound stops.</summary>
    public const float QuietSeconds = 0.12f;

    /// <summary>The ticket whose stickers are scratched.</summary>
    public PrizeTicket? ticket;

    /// <summary>Where the marks are shown: an element over the ticket, its pivot at its centre.</summary>
    public RectTransform? trail;

    /// <summary>One mark, copied <see cref="markCount"/> times before the first frame.</summary>
    public GameObject? markTemplate;

    /// <summary>Marks in the trail.</summary>
    public int markCount = DefaultMarkCount;

    /// <summary>The scratching sound, looped while the finger scratches.</summary>
    public AudioSource? scratchSound;

    /// <summary>The pointer is pressed on the ticket.</summary>
    public bool isPressed;

    [NotCopied]
    private Image[] _marks = [];

    [NotCopied]
    private float[] _life = [];

    [NotCopied]
    private Vector2[] _velocity = [];

    [NotCopied]
    private int _nextMark;

    [NotCopied]
    private Vector2 _last;

    [NotCopied]
    private float _lastScratchTime = float.NegativeInfinity;

    /// <summary>Marks fading now.</summary>
    public int LiveMarks
    {
        get
        {
            var live = 0;
            foreach (var life in _life)
            {
                if (life > 0f)
                {
                    live++;
                }
            }

            return live;
        }
    }

    /// <summary>Every mark of the trail, live or not.</summary>
    public int MarkObjects => _marks.Length;

    public void OnPointerDown(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        isPressed = true;
        _last = eventData.Position;
        Stroke(_last, _last);
    }

    public void OnPointerUp(PointerEventData eventData) => isPressed = false;

    /// <summary>A ticket screen hidden mid-stroke (the result came in under the finger) starts the next ticket unpressed.</summary>
    protected override void OnDisable() => isPressed = false;

    protected override void Start()
    {
        if (markTemplate is null || trail is null)
        {
            return;
        }

        _marks = new Image[markCount];
        _life = new float[markCount];
        _velocity = new Vector2[markCount];
        for (var i = 0; i < markCount; i++)
        {
            var mark = Instantiate(markTemplate, trail, worldPositionStays: false);
            _marks[i] = mark.GetComponent<Image>() ?? throw new InvalidOperationException("The mark template has no Image.");
        }
    }

    protected override void Update()
    {
        if (isPressed)
        {
            var position = Input.PointerPosition;
            if (position != _last)
            {
                Stroke(_last, position);
                _last = position;
            }
        }

        if (scratchSound is { IsPlaying: true } && Time.GameTime - _lastScratchTime > QuietSeconds)
        {
            scratchSound.Stop();
        }

        FadeMarks();
    }

    private void Stroke(Vector2 from, Vector2 to)
    {
        if (ticket is null)
        {
            return;
        }

        var scratched = false;
        foreach (var sticker in ticket.stickers)
        {
            if (sticker is { IsDestroyed: false, scratchArea: { } area })
            {
                scratched |= area.Scratch(from, to);
            }
        }

        if (!scratched)
        {
            return;
        }

        _lastScratchTime = Time.GameTime;
        if (scratchSound is { IsPlaying: false })
        {
            scratchSound.Play();
        }

        DropFlake(to);
    }

    private void DropFlake(Vector2 screenPoint)
    {
        if (_marks.Length == 0 || !trail!.ScreenPointToLocal(screenPoint, out var local))
        {
            return;
        }

        var index = _nextMark;
        _nextMark = (_nextMark + 1) % _marks.Length;
        var mark = _marks[index];
        var rect = (RectTransform)mark.Transform;
        rect.AnchoredPosition = local;
        var size = Random.Range(SmallestFlake, LargestFlake);
        rect.LocalScale = new Vector3(size, size, 1f);
        mark.Color = mark.Color.WithAlpha(1f);
        _life[index] = MarkLifetime;
        _velocity[index] = new Vector2(Random.Range(-FlakeDrift, FlakeDrift), -FlakeFall);
        mark.GameObject.SetActive(true);
    }

    private void FadeMarks()
    {
        var step = Time.DeltaTime;
        for (var i = 0; i < _marks.Length; i++)
        {
            if (_life[i] <= 0f)
            {
                continue;
            }

            _life[i] -= step;
            var mark = _marks[i];
            if (_life[i] <= 0f)
            {
                mark.GameObject.SetActive(false);
                continue;
            }

            var rect = (RectTransform)mark.Transform;
            rect.AnchoredPosition += _velocity[i] * step;
            mark.Color = mark.Color.WithAlpha(_life[i] / MarkLifetime);
        }
    }
}
