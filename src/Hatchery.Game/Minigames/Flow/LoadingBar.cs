using Hatchery.Engine.UI;

namespace Hatchery.Game.Minigames.Flow;

/// <summary>The rule of the loading screens' bars: the fill moves toward its target by at most <see cref="Speed"/> full bars a second.</summary>
public static class LoadingBar
{
    /// <summary>How fast a bar's fill moves toward its target: full bars per second.</summary>
    public const float Speed = 3f;

    /// <summary>Moves <paramref name="bar"/>'s fill toward <paramref name="target"/> for a frame of <paramref name="deltaTime"/> seconds.</summary>
    public static void Step(Image bar, float target, float deltaTime)
    {
        ArgumentNullException.ThrowIfNull(bar);
        var fill = bar.FillAmount;
        var step = Speed * deltaTime;
        bar.FillAmount = fill < target ? MathF.Min(target, fill + step) : MathF.Max(target, fill - step);
    }
}
