/*
 * Checks how tweens end before their time: killed by target, by game object, through a handle or
 * from another tween's callback, or stopped because the target is destroyed or a callback throws.
 * The constructor takes the tweener of a fresh headless host and makes one box. The tests start
 * tweens on that box, advance frames with Step, then read transforms and the active count.
 * Completion callbacks write to the shared log, so an empty log proves that none of them ran.
 */
using System.Numerics;
using Hatchery.Engine.Hosting;
using Hatchery.Engine.Objects;
using Hatchery.Engine.Tests.Support;
using Hatchery.Engine.Tweening;

namespace Hatchery.Engine.Tests.Tweening;

/// <summary>Killing, completing, pooled handles, destroyed targets and failing callbacks.</summary>
public sealed class TweenControlTests
{
    private const float Tolerance = 0.01f;

    private readonly HeadlessHost _host = Hosts.Create();
    private readonly Tweener _tweener;
    private readonly Transform _box;
    private readonly List<string> _log = [];

    public TweenControlTests()
    {
        _tweener = Tweener.Of(_host.Runtime);
        _box = new GameObject(_host.Runtime, "Box").Transform;
    }

    [Fact]
    public void KillingATargetStopsItsTweensWhereTheyAreAndLeavesOthersRunning()
    {
        var other = new GameObject(_host.Runtime, "Other").Transform;
        _box.MoveLocalTo(new Vector3(10, 0, 0), 1f).SetEase(Ease.Linear).OnComplete(() => _log.Add("move"));
        _box.ScaleTo(2f, 1f).OnComplete(() => _log.Add("scale"));
        other.MoveLocalTo(new Vector3(10, 0, 0), 1f).SetEase(Ease.Linear);
        _host.Step(30);

        Assert.Equal(2, _box.KillTweens());
        _host.Step(30);

        // The kill comes after 30 of 60 frames, so the linear move stays at 5 although 30 more
        // frames run; the other transform reaches 10.
        Assert.Equal(5, _box.LocalPosition.X, Tolerance);
        Assert.Equal(10, other.LocalPosition.X, Tolerance);
        Assert.Empty(_log);
        Assert.False(_box.IsTweening());
    }

    [Fact]
    public void KillingWithCompletionJumpsToTheEndAndRunsTheCallbacks()
    {
        // Five frames leave this move inside its 2 s delay, so completing it has to skip the wait
        // as well as the motion.
        _box.MoveLocalTo(new Vector3(10, 0, 0), 1f).SetDelay(2f).OnComplete(() => _log.Add("move"));
        // An endless loop has no last round; completing it lands on the end of one round, 90
        // degrees.
        _box.RotateBy(90, 1f).SetLoops(-1).OnComplete(() => _log.Add("turn"));
        _host.Step(5);

        _box.KillTweens(complete: true);

        Assert.Equal(new Vector3(10, 0, 0), _box.LocalPosition);
        Assert.Equal(90, _box.LocalRotation, 0.05f);
        Assert.Equal(["move", "turn"], _log);
    }

    [Fact]
    public void KillingAnObjectStopsTheTweensOfAllItsComponentsAndSequencesAimedAtIt()
    {
        var owner = _box.GameObject.AddComponent<Owner>();
        _box.ScaleTo(2f, 1f);
        _tweener.Value(0, 1, 1f, owner.Receive);
        _tweener.Sequence().AppendInterval(1f).SetTarget(_box.GameObject).OnComplete(() => _log.Add("sequence"));
        // This callback belongs to no component, so the tween survives as the one still active.
        // The three killed are the scale, the value tween tied to the object only through
        // owner.Receive, and the sequence given the object as target.
        _tweener.Value(0, 1, 1f, _ => { });

        Assert.Equal(3, _box.GameObject.KillTweens());
        Assert.Equal(1, _tweener.ActiveCount);
    }

    [Fact]
    public void HandleOfAFinishedTweenDoesNotReachTheTweenThatReusesItsSlot()
    {
        var first = _box.ScaleTo(2f, 0.1f);
        _host.Step(10);
        Assert.False(first.IsActive);

        var second = _box.MoveLocalTo(new Vector3(3, 0, 0), 0.5f);
        // If the old handle still reached the slot, Kill would stop the second tween, or the 5 s
        // delay would keep it from arriving at 3 within 30 frames.
        first.Kill();
        first.SetDelay(5f).OnComplete(() => _log.Add("stale"));

        Assert.True(second.IsActive);
        Assert.NotEqual(first, second);
        _host.Step(30);
        Assert.Equal(3, _box.LocalPosition.X, Tolerance);
        Assert.Empty(_log);
    }

    [Fact]
    public void TweenOfADestroyedObjectStopsWithoutItsCallback()
    {
        var owner = _box.GameObject.AddComponent<Owner>();
        _box.ScaleTo(2f, 1f).OnComplete(() => _log.Add("scale"));
        _tweener.Value(0, 1, 1f, owner.Receive).OnComplete(() => _log.Add("value"));
        _host.Step(10);

        _host.Runtime.Destroy(_box.GameObject);
        _host.Step(60);

        Assert.Empty(_log);
        Assert.Equal(0, _tweener.ActiveCount);
    }

    [Fact]
    public void FailingCallbackIsReportedAfterEveryTweenHasMoved()
    {
        var other = new GameObject(_host.Runtime, "Other").Transform;
        _box.ScaleTo(2f, 0f).OnComplete(() => throw new InvalidOperationException("boom"));
        // Both tweens have zero duration and end in the same frame, so the exception from the
        // first must not keep this one from reaching 2.
        other.ScaleTo(2f, 0f);

        var fault = Assert.Throws<InvalidOperationException>(() => _host.Step());

        Assert.Equal("boom", fault.Message);
        Assert.Equal(new Vector3(2), other.LocalScale);
        Assert.Equal(0, _tweener.ActiveCount);
    }

    [Fact]
    public void KillingFromACallbackDuringThePassStopsTheOtherTween()
    {
        var other = new GameObject(_host.Runtime, "Other").Transform;
        _box.ScaleTo(2f, 0f).OnComplete(() => other.KillTweens());
        other.MoveLocalTo(new Vector3(10, 0, 0), 1f);

        _host.Step(60);

        Assert.Equal(0, other.LocalPosition.X, Tolerance);
    }
}
