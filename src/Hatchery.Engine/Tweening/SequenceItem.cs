namespace Hatchery.Engine.Tweening;

/// <summary>One part of a sequence: a tween placed at a time, or a callback run when the sequence passes that time.</summary>
internal readonly record struct SequenceItem(double Start, TweenCore? Tween, Action? Callback)
{
    /// <summary>Where the part ends on the sequence's timeline.</summary>
    public double End => Tween is null ? Start : Start + Tween.Span;
}
