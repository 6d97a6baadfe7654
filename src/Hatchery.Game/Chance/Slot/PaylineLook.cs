using System.Numerics;
using Hatchery.Engine.Animation;
using Hatchery.Engine.Objects;
using Hatchery.Engine.Tweening;

namespace Hatchery.Game.Chance.Slot;

/// <summary>
/// A payline button's look, led by its animator: highlighted, the line it stands for is drawn across the
/// reels and the button pops; normal, the line is hidden.
/// </summary>
/// <remarks>Wired by the scene: <see cref="animator"/> and <see cref="line"/>.</remarks>
public sealed class PaylineLook : AnimatorStateListener
{
    /// <summary>How far the button pops when its line lights up, and how long it takes.</summary>
    public const float Pop = 1.3f;

    /// <inheritdoc cref="Pop"/>
    public const float PopSeconds = 0.2f;


    /// <summary>The line across the reels.</summary>
    public GameObject? line;

    protected override void Start()
    {
        base.Start();
        line?.SetActive(false);
    }

    protected override void OnStateEntered(string state)
    {
        var lit = state == GameController.PaylineHighlighted;
        line?.SetActive(lit);
        if (lit)
        {
            Transform.KillTweens();
            Transform.LocalScale = new Vector3(Pop, Pop, 1f);
            Transform.ScaleTo(1f, PopSeconds).SetEase(Ease.OutBack);
        }
    }
}
