/*
 * Checks how a sequence schedules tweens, pauses and callbacks on one timeline, including loops,
 * nesting and misuse. Tests build a sequence from the runtime's Tweener, step the host at 60
 * frames a second and compare transforms and the log with values worked out for that moment. Parts
 * are added before the first step, since a running sequence refuses more. Host, transforms and log
 * are fresh for each test, because xUnit creates a new instance.
 */
using System.Numerics;
using Hatchery.Engine.Hosting;
using Hatchery.Engine.Objects;
using Hatchery.Engine.Tests.Support;
using Hatchery.Engine.Tweening;

namespace Hatchery.Engine.Tests.Tweening;

public sealed class SequenceTests
{
    private const float Tolerance = 0.01f;

    private readonly HeadlessHost _host = Hosts.Create();
    private readonly Tweener _tweener;
    private readonly Transform _icon;
    private readonly Transform _title;
    private readonly List<string> _log = [];

    public SequenceTests()
    {
        _tweener = Tweener.Of(_host.Runtime);
        _icon = new GameObject(_host.Runtime, "Icon").Transform;
        _title = new GameObject(_host.Runtime, "Title").Transform;
    }

    [Fact]
    public void PartsRunOneAfterAnotherWithDelaysJoinsIntervalsAndCallbacks()
    {
        // Join starts the move together with the part before it. The move is the longer of the
        // two, so the interval counts from its end at 2 s and not from the end of the scaling at
        // 1.5 s.
        _tweener.Sequence()
            .Append(_icon.ScaleTo(1.5f, 0.5f).SetEase(Ease.Linear).SetDelay(0.5f))     // 0.5 .. 1
            .Append(_icon.ScaleTo(1f, 0.5f).SetEase(Ease.InOutQuad))                  // 1 .. 1.5
            .Join(_title.MoveLocalTo(new Vector3(0, 10, 0), 1f).SetEase(Ease.OutQuad)) // 1 .. 2
            .AppendInterval(0.5f)                                                      // .. 2.5
            .AppendCallback(() => _log.Add("shown"))
            .InsertCallback(0.25f, () => _log.Add("early"))
            .OnComplete(() => _log.Add("done"));

        // Frame 14 is just short of 0.25 s, so the inserted callback must not have run yet.
        _host.Step(14);
        Assert.Empty(_log);
        _host.Step();                                    // 0.25 s
        Assert.Equal(["early"], _log);
        Assert.Equal(1, _icon.LocalScale.X, Tolerance);

        // The delay holds the scaling back until 0.5 s, so at 0.75 s it is half-way from 1 to 1.5.
        // The title has not started.
        _host.Step(30);                                  // 0.75 s
        Assert.Equal(1.25f, _icon.LocalScale.X, Tolerance);
        Assert.Equal(0, _title.LocalPosition.Y, Tolerance);

        _host.Step(30);                                  // 1.25 s: half-way through the scale down, a quarter through the move
        Assert.Equal(1.25f, _icon.LocalScale.X, Tolerance);
        // OutQuad at a quarter gives 1 − 0.75² = 0.4375 of the 10 units.
        Assert.Equal(10 * 0.4375f, _title.LocalPosition.Y, Tolerance);

        _host.Step(45);                                  // 2 s
        Assert.Equal(1, _icon.LocalScale.X, Tolerance);
        Assert.Equal(10, _title.LocalPosition.Y, Tolerance);
        Assert.Equal(["early"], _log);

        // Stops at frame 149, one frame before the interval ends, to pin the callback to frame
        // 150.
        _host.Step(29);
        Assert.Equal(["early"], _log);
        _host.Step();                                    // 2.5 s
        // The callback at the very end of the timeline runs before the sequence's own completion.
        Assert.Equal(["early", "shown", "done"], _log);
        Assert.Equal(0, _tweener.ActiveCount);
    }

    [Fact]
    public void LaterPartOnTheSameValueWinsAndPartsTakeTheirStartWhenReached()
    {
        // Starting from zero makes a start value taken too early visible. If the second part had
        // read its start when created, it would run from 0 and show 0.45 at its middle instead of
        // 1.05.
        _icon.LocalScale = Vector3.Zero;
        _tweener.Sequence()
            .Append(_icon.ScaleTo(1.2f, 0.2f).SetEase(Ease.Linear))
            .Append(_icon.ScaleTo(0.9f, 0.2f).SetEase(Ease.Linear))
            .Append(_icon.ScaleTo(1f, 0.2f).SetEase(Ease.Linear));

        // 0.1 s is half of the first part, so the scale is half of 1.2.
        _host.Step(6);
        Assert.Equal(0.6f, _icon.LocalScale.X, Tolerance);
        _host.Step(12);                                  // 0.3 s: second part half-way from 1.2
        Assert.Equal(1.05f, _icon.LocalScale.X, Tolerance);
        _host.Step(18);
        Assert.Equal(1, _icon.LocalScale.X, Tolerance);
    }

    [Fact]
    public void InsertedPartsStartAtTheirTimeAndFrameLongStepsDoNotSkipThem()
    {
        var fades = new List<float>();
        _tweener.Sequence()
            .Append(_icon.MoveLocalTo(new Vector3(6, 0, 0), 0.75f).SetEase(Ease.Linear))
            .Insert(0.5f, _tweener.Value(1, 0, 0.25f, fades.Add).SetEase(Ease.Linear));

        // Frame 30 lands exactly on 0.5 s, the fade's start. One call with the value 1 shows that
        // it was not driven earlier and begins on that frame.
        _host.Step(30);
        Assert.Single(fades);
        Assert.Equal(1, fades[0], Tolerance);

        // Ends at about 0.83 s, past the 0.75 s where both parts finish, so the last value
        // received must be the fade's end.
        _host.Step(20);                                  // the whole fade passes within these frames
        Assert.Equal(0, fades[^1], Tolerance);
        Assert.Equal(6, _icon.LocalPosition.X, Tolerance);
    }

    [Fact]
    public void RestartingLoopsRewindEveryPartAndRunCallbacksEachRound()
    {
        // One round lasts 1 s, two parts of 0.5 s each. The callback at time 0 belongs to the
        // round, while OnComplete belongs to the whole sequence.
        _tweener.Sequence()
            .Append(_icon.MoveLocalTo(new Vector3(10, 0, 0), 0.5f).SetEase(Ease.Linear))
            .Append(_title.MoveLocalTo(new Vector3(0, 10, 0), 0.5f).SetEase(Ease.Linear))
            .InsertCallback(0f, () => _log.Add("round"))
            .SetLoops(2)
            .OnComplete(() => _log.Add("done"));

        // 0.75 s is the middle of the second part in the first round.
        _host.Step(45);
        Assert.Equal(5, _title.LocalPosition.Y, Tolerance);
        _host.Step(30);                                  // 1.25 s: second round, first part half-way
        Assert.Equal(5, _icon.LocalPosition.X, Tolerance);
        // The title had reached 10 in the first round. It must go back to 0 at the restart,
        // although its own part is not due again until 1.5 s.
        Assert.Equal(0, _title.LocalPosition.Y, Tolerance);
        Assert.Equal(["round", "round"], _log);

        // Brings the total to 120 frames, the end of round two: "done" appears once, and no third
        // "round" is logged.
        _host.Step(45);
        Assert.Equal(10, _title.LocalPosition.Y, Tolerance);
        Assert.Equal(["round", "round", "done"], _log);
    }

    [Fact]
    public void YoyoLoopPlaysThePartsBackwards()
    {
        _tweener.Sequence()
            .Append(_icon.MoveLocalTo(new Vector3(10, 0, 0), 0.5f).SetEase(Ease.Linear))
            .Append(_icon.ScaleTo(3f, 0.5f).SetEase(Ease.Linear))
            .SetLoops(2, LoopType.Yoyo);

        // 75 frames are 1.25 s. On the way back the last part is undone first, so the scale is
        // half-way from 3 to 1 while the position still waits at 10.
        _host.Step(75);                                  // 0.25 s into the way back: the scale goes down first
        Assert.Equal(2, _icon.LocalScale.X, Tolerance);
        Assert.Equal(10, _icon.LocalPosition.X, Tolerance);

        // At 1.75 s the scale is fully undone and the move is half-way back.
        _host.Step(30);
        Assert.Equal(1, _icon.LocalScale.X, Tolerance);
        Assert.Equal(5, _icon.LocalPosition.X, Tolerance);

        // Completes 2 s, two passes of 1 s, after which the tweener must have let the sequence go.
        _host.Step(15);
        Assert.Equal(0, _icon.LocalPosition.X, Tolerance);
        Assert.Equal(0, _tweener.ActiveCount);
    }

    [Fact]
    public void SequencesNestAndUnscaledSequencesDriveTheirPartsWhilePaused()
    {
        var inner = _tweener.Sequence()
            .Append(_icon.MoveLocalTo(new Vector3(4, 0, 0), 0.5f).SetEase(Ease.Linear))
            .AppendCallback(() => _log.Add("inner"));
        // Only the outer sequence is set to unscaled time. The inner one follows its parent's
        // clock, which is why it moves although the time scale is 0.
        _tweener.Sequence()
            .AppendInterval(0.5f)
            .Append(inner)
            .SetUpdate(unscaled: true)
            .OnComplete(() => _log.Add("outer"));
        _host.Runtime.Time.TimeScale = 0;

        // 0.75 s is the 0.5 s interval plus half of the inner move, so x is 2 of 4.
        _host.Step(45);
        Assert.Equal(2, _icon.LocalPosition.X, Tolerance);
        _host.Step(15);
        // The inner callback and the outer end fall on the same frame, and the inner one must come
        // first.
        Assert.Equal(["inner", "outer"], _log);
    }

    [Fact]
    public void PartsCompleteInsideTheSequenceAndAreNotKilledOnTheirOwn()
    {
        var part = _icon.ScaleTo(2f, 0.25f).OnComplete(() => _log.Add("part"));
        // The trailing interval keeps the sequence running to 0.5 s, well after the part ends at
        // 0.25 s.
        _tweener.Sequence().Append(part).AppendInterval(0.25f);

        // Once appended, the part belongs to the sequence: Kill has no effect on it and KillTweens
        // finds nothing to count on the icon.
        part.Kill();
        Assert.Equal(0, _icon.KillTweens());
        // 20 frames are about 0.33 s, between the part's end and the sequence's end. The part's
        // own completion must have run without waiting for the whole.
        _host.Step(20);

        Assert.Equal(["part"], _log);
        Assert.Equal(new Vector3(2), _icon.LocalScale);
    }

    [Fact]
    public void PartsAreAddedBeforeTheSequenceRunsAndOnlyOnce()
    {
        var sequence = _tweener.Sequence();
        var part = _icon.ScaleTo(2f, 1f);
        sequence.Append(part);

        // The part already belongs to the first sequence, so a second one must refuse it.
        Assert.Throws<InvalidOperationException>(() => _tweener.Sequence().Append(part));
        // A loop count of −1 is refused for a part, and so is a sequence appended to itself.
        Assert.Throws<InvalidOperationException>(() => sequence.Append(_icon.ScaleTo(1f, 1f).SetLoops(-1)));
        Assert.Throws<InvalidOperationException>(() => sequence.Append(sequence));

        // The first step starts the sequence and closes it, for tweens and intervals alike.
        _host.Step();
        Assert.Throws<InvalidOperationException>(() => sequence.Append(_title.ScaleTo(2f, 1f)));
        Assert.Throws<InvalidOperationException>(() => sequence.AppendInterval(1f));
    }
}
