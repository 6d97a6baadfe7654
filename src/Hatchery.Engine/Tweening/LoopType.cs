namespace Hatchery.Engine.Tweening;

/// <summary>How a looping tween starts its next round.</summary>
public enum LoopType
{
    /// <summary>Each round starts again from the beginning.</summary>
    Restart,

    /// <summary>Every second round runs backwards, so the tween goes to and fro.</summary>
    Yoyo,
}
