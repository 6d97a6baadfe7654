using System.Numerics;
using Hatchery.Engine.Audio;
using Hatchery.Engine.Graphics;
using Hatchery.Engine.Objects;
using Hatchery.Engine.Tweening;
using Hatchery.Engine.UI;

namespace Hatchery.Game.Monsters.Hatching;

/// <summary>
/// The motion and sound of the opening popup: the egg rocks while it opens, then pops away with a crack as
/// the prize grows in over a turning burst of light; a doubled prize jumps. Everything runs on real time,
/// as popups do.
/// </summary>
public sealed class PrizeReveal : Component
{
    /// <summary>How long the egg rocks at the least before it opens, in seconds.</summary>
    public const float LeastRockSeconds = 0.9f;

    /// <summary>One rock of the egg: the angle either side, and the seconds of one swing.</summary>
    public const float RockDegrees = 12f;

    /// <inheritdoc cref="RockDegrees"/>
    public const float RockSeconds = 0.09f;

    /// <summary>The rest between two rocks, in seconds.</summary>
    public const float RockRestSeconds = 0.25f;

    /// <summary>How long the egg takes to pop away and the prize to grow in, in seconds.</summary>
    public const float PopSeconds = 0.35f;

    /// <summary>Seconds per turn of the burst of light.</summary>
    public const float BurstTurnSeconds = 6f;

    /// <summary>How far a doubled prize grows in its jump, and how long the jump takes.</summary>
    public const float JumpScale = 1.3f;

    /// <inheritdoc cref="JumpScale"/>
    public const float JumpSeconds = 0.18f;

    private const float FullTurn = 360f;

    /// <summary>The egg that rocks and opens; hidden when there is none.</summary>
    public Image? egg;

    /// <summary>The burst of light behind a won prize.</summary>
    public Image? burst;

    /// <summary>What stays hidden while the egg rocks (the popup's title, message and double button), so they never tell the prize before it shows.</summary>
    public List<GameObject> hiddenWhileRocking = [];

    /// <summary>Where the sounds play.</summary>
    public AudioSource? audioSource;

    /// <summary>The egg's shell cracking, a win, a loss, and a doubled prize.</summary>
    public AudioClip? crackSound;

    /// <inheritdoc cref="crackSound"/>
    public AudioClip? winSound;

    /// <inheritdoc cref="crackSound"/>
    public AudioClip? loseSound;

    /// <inheritdoc cref="crackSound"/>
    public AudioClip? doubleSound;

    [NotCopied]
    private Tween _rock;

    [NotCopied]
    private float _rockStarted = float.NegativeInfinity;

    /// <summary>The egg shows <paramref name="picture"/> and starts rocking.</summary>
    public void Rock(Sprite picture)
    {
        if (egg is null)
        {
            return;
        }

        egg.Sprite = picture;
        egg.GameObject.SetActive(true);
        ShowWords(false);
        egg.Transform.LocalScale = Vector3.One;
        egg.Transform.LocalRotation = 0f;
        _rockStarted = Time.RealtimeSinceStartup;
        var rock = Tweener.Of(Runtime).Sequence()
            .Append(egg.Transform.RotateTo(RockDegrees, RockSeconds).SetEase(Ease.OutQuad))
            .Append(egg.Transform.RotateTo(-RockDegrees, 2f * RockSeconds).SetEase(Ease.InOutQuad))
            .Append(egg.Transform.RotateTo(0f, RockSeconds).SetEase(Ease.InQuad))
            .AppendInterval(RockRestSeconds)
            .SetLoops(-1)
            .SetUpdate(unscaled: true)
            .SetTarget(egg.Transform);
        _rock = rock;
    }

    /// <summary>
    /// Shows <paramref name="row"/>: once the egg has rocked for <see cref="LeastRockSeconds"/>, it cracks and
    /// pops away, the row grows in from nothing, and a won prize gets the burst of light and the win sound
    /// (a loss its own sound).
    /// </summary>
    public void Reveal(GameObject row, bool won)
    {
        ArgumentNullException.ThrowIfNull(row);
        row.Transform.LocalScale = Vector3.Zero;
        var wait = egg is { GameObject.ActiveSelf: true } ? MathF.Max(0f, LeastRockSeconds - (Time.RealtimeSinceStartup - _rockStarted)) : 0f;
        Tweener.Of(Runtime).Sequence().AppendInterval(wait).AppendCallback(() => Open(row, won)).SetUpdate(unscaled: true).SetTarget(this);
    }

    /// <summary>The egg stops rocking where it is, and the title and message show (the egg opened, or its opening failed).</summary>
    public void Stop()
    {
        _rock.Kill();
        ShowWords(true);
        if (egg is not null)
        {
            egg.Transform.LocalRotation = 0f;
        }
    }

    /// <summary>A doubled prize: the row jumps and the doubling sound plays.</summary>
    public void Celebrate(GameObject row)
    {
        ArgumentNullException.ThrowIfNull(row);
        row.Transform.KillTweens(complete: true);
        row.Transform.ScaleTo(JumpScale, JumpSeconds).SetEase(Ease.OutQuad).SetLoops(2, LoopType.Yoyo).SetUpdate(unscaled: true);
        Play(doubleSound);
    }

    private void Open(GameObject row, bool won)
    {
        if (row.IsDestroyed)
        {
            return;
        }

        Stop();
        if (egg is { GameObject.ActiveSelf: true } shell)
        {
            Play(crackSound);
            shell.Transform.ScaleTo(0f, PopSeconds).SetEase(Ease.InBack).SetUpdate(unscaled: true).OnComplete(() => shell.GameObject.SetActive(false));
        }

        if (won && burst is not null)
        {
            burst.GameObject.SetActive(true);
            burst.Transform.LocalScale = Vector3.Zero;
            burst.Transform.ScaleTo(1f, PopSeconds).SetEase(Ease.OutBack).SetUpdate(unscaled: true);
            burst.Transform.RotateBy(FullTurn, BurstTurnSeconds).SetEase(Ease.Linear).SetLoops(-1).SetUpdate(unscaled: true);
        }

        row.Transform.ScaleTo(1f, PopSeconds).SetEase(Ease.OutBack).SetUpdate(unscaled: true);
        Play(won ? winSound : loseSound);
    }

    private void ShowWords(bool shown)
    {
        foreach (var words in hiddenWhileRocking)
        {
            words.SetActive(shown);
        }
    }

    private void Play(AudioClip? clip)
    {
        if (clip is not null)
        {
            audioSource?.PlayOneShot(clip);
        }
    }
}
