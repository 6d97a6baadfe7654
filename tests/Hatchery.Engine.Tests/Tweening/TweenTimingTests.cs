/*
 * Pins down tween timing frame by frame: delays, easing, loops, time scale, rotation modes,
 * relative ends and callbacks. The tests set up the box made in the constructor, configure a
 * tween, step the host a counted number of frames and compare the result with arithmetic on 60
 * frames a second, so 0.5 s is 30 frames. Many of them use a linear ease to make the expected
 * value a plain fraction of the way. The last tests check that bad durations, delays and loop
 * counts are refused when they are passed in.
 */
using System.Numerics;
using Hatchery.Engine.Hosting;
using Hatchery.Engine.Objects;
using Hatchery.Engine.Tests.Support;
using Hatchery.Engine.Tweening;

namespace Hatchery.Engine.Tests.Tweening;

/// <summary>When tweens move, by how much, on which clock; the host runs 60 frames a second.</summary>
public sealed class TweenTimingTests
{
    private const float Tolerance = 0.01f;
    private const float AngleTolerance = 0.05f;

    private readonly HeadlessHost _host = Hosts.Create();
    private readonly Transform _box;

    public TweenTimingTests()
    {
        _box = new GameObject(_host.Runtime, "Box").Transform;
    }

    [Fact]
    public void DelayedEasedMoveReachesItsValuesOnTheExpectedFrames()
    {
        _box.LocalPosition = new Vector3(0, 5, 0);
        var completions = 0;
        _box.MoveLocalTo(new Vector3(8, 5, 0), 1f).SetEase(Ease.InQuad).SetDelay(0.5f).OnComplete(() => completions++);

        // The delay lasts 30 frames, so after 29 the box must still be at its start.
        _host.Step(29);
        Assert.Equal(0, _box.LocalPosition.X, Tolerance);

        _host.Step(31);                                  // 1 s: half-way through the move
        // InQuad squares the progress: 30 of the move's 60 frames give 0.5 × 0.5 = 0.25 of the 8
        // units, which is 2.
        Assert.Equal(8 * 0.25f, _box.LocalPosition.X, Tolerance);
        Assert.Equal(5, _box.LocalPosition.Y, Tolerance);

        _host.Step(29);
        Assert.Equal(0, completions);
        _host.Step();                                    // frame 90: 1.5 s
        Assert.Equal(8, _box.LocalPosition.X, Tolerance);
        Assert.Equal(1, completions);

        _host.Step(30);
        Assert.Equal(1, completions);
        Assert.Equal(0, Tweener.Of(_host.Runtime).ActiveCount);
    }

    [Fact]
    public void StartValueIsTakenWhenTheDelayEnds()
    {
        _box.MoveLocalTo(new Vector3(10, 0, 0), 1f).SetEase(Ease.Linear).SetDelay(0.5f);
        _host.Step(10);
        _box.LocalPosition = new Vector3(4, 0, 0);        // moved by something else while the tween waits

        _host.Step(50);                                  // 0.5 s into the move, from 4
        // Of the 60 frames run, 30 were delay and 30 were motion: 4 + (10 − 4) × 0.5 = 7. A start
        // value taken when the tween was made would give 5.
        Assert.Equal(7, _box.LocalPosition.X, Tolerance);
    }

    [Fact]
    public void UnscaledTweenRunsWhileTheGameIsPausedAndScaledOneWaits()
    {
        var paused = new GameObject(_host.Runtime, "Paused").Transform;
        _box.ScaleTo(2f, 1f).SetEase(Ease.Linear).SetUpdate(unscaled: true);
        paused.ScaleTo(2f, 1f).SetEase(Ease.Linear);
        _host.Runtime.Time.TimeScale = 0;

        _host.Step(30);
        Assert.Equal(1.5f, _box.LocalScale.X, Tolerance);
        Assert.Equal(1, paused.LocalScale.X, Tolerance);

        _host.Step(30);
        Assert.Equal(new Vector3(2), _box.LocalScale);
        Assert.True(paused.IsTweening());

        _host.Runtime.Time.TimeScale = 0.5f;             // half speed: a second of frames is half the tween
        _host.Step(60);
        // The 60 paused frames count for nothing here. Sixty more at half speed add 0.5 s, which
        // takes the scale from 1 to 1.5.
        Assert.Equal(1.5f, paused.LocalScale.X, Tolerance);
    }

    /// <summary>
    /// The final angle is not wrapped into 0 to 360: the shortest way from 30 to 350 ends at −10.
    /// In the last row −7200.5 is twenty full turns plus −0.5, so the box turns only −10.5 degrees
    /// from 10 and stops at −0.5.
    /// </summary>
    [Theory]
    [InlineData(30, 350, RotateMode.Shortest, -10)]     // 30 → 350 is 40° clockwise, not 320° the other way
    [InlineData(30, 350, RotateMode.Exact, 350)]
    [InlineData(0, 360, RotateMode.Exact, 360)]         // a full turn
    [InlineData(0, 360, RotateMode.Shortest, 0)]        // the same orientation: no turn
    [InlineData(10, -7200.5f, RotateMode.Shortest, -0.5f)]
    public void RotateToReachesTheAngleItsModeNames(float start, float end, RotateMode mode, float expected)
    {
        _box.LocalRotation = start;
        _box.RotateTo(end, 1f, mode);

        _host.Step(60);

        Assert.Equal(expected, _box.LocalRotation, AngleTolerance);
    }

    [Fact]
    public void RotateByAddsToTheCurrentAngle()
    {
        _box.LocalRotation = 45;
        _box.RotateBy(-360, 2f).SetEase(Ease.Linear);

        _host.Step(30);
        // A quarter of the 120 frames turns a quarter of −360, so 45 − 90 = −45. The whole turn
        // ends at −315 rather than back at 45, because the angle keeps its turns.
        Assert.Equal(-45, _box.LocalRotation, AngleTolerance);
        _host.Step(90);
        Assert.Equal(-315, _box.LocalRotation, AngleTolerance);
    }

    [Fact]
    public void WorldMoveUnderAScaledParentEndsAtTheWorldPoint()
    {
        var parent = new GameObject(_host.Runtime, "Parent").Transform;
        parent.LocalPosition = new Vector3(100, 0, 0);
        parent.LocalScale = new Vector3(2);
        _box.SetParent(parent, worldPositionStays: false);

        _box.MoveTo(new Vector3(0, 10, 0), 0.5f);
        _host.Step(30);

        Assert.Equal(0, _box.Position.X, Tolerance);
        Assert.Equal(10, _box.Position.Y, Tolerance);
        // The parent sits at 100 with scale 2, so world X 0 is (0 − 100) / 2 = −50 in local terms.
        Assert.Equal(-50, _box.LocalPosition.X, Tolerance);
    }

    /// <summary>
    /// One round is 30 frames. Frame 45 is half-way through the second round, which gives 5 in both
    /// directions and cannot tell the types apart. Frame 40 can: a third into the second round,
    /// Restart is at 10 / 3 on its way up and Yoyo at 20 / 3 on its way back.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, 15, 5)]
    [InlineData(LoopType.Restart, 45, 5)]
    [InlineData(LoopType.Yoyo, 15, 5)]
    [InlineData(LoopType.Yoyo, 45, 5)]
    [InlineData(LoopType.Yoyo, 40, 10 * 2f / 3f)]
    [InlineData(LoopType.Restart, 40, 10 / 3f)]
    public void LoopsRestartOrGoToAndFro(LoopType type, int frames, float expectedX)
    {
        _box.MoveLocalTo(new Vector3(10, 0, 0), 0.5f).SetEase(Ease.Linear).SetLoops(3, type);

        _host.Step(frames);

        Assert.Equal(expectedX, _box.LocalPosition.X, Tolerance);
    }

    /// <summary>
    /// Four rounds of 15 frames take 60 frames, so 59 are not enough to complete. With an even
    /// number of rounds Yoyo finishes back at its start, 0, while Restart finishes at 10.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, 10)]
    [InlineData(LoopType.Yoyo, 0)]
    public void FiniteLoopsEndOnTheLastRoundsEndAndCompleteOnce(LoopType type, float expectedX)
    {
        var completions = 0;
        _box.MoveLocalTo(new Vector3(10, 0, 0), 0.25f).SetEase(Ease.Linear).SetLoops(4, type).OnComplete(() => completions++);

        _host.Step(59);
        Assert.Equal(0, completions);
        _host.Step(30);

        Assert.Equal(1, completions);
        Assert.Equal(expectedX, _box.LocalPosition.X, Tolerance);
    }

    [Fact]
    public void EndlessLoopKeepsGoingUntilKilled()
    {
        var tween = _box.MoveLocalTo(new Vector3(10, 0, 0), 0.5f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);

        _host.Step(60 * 100 + 15);                       // 200 rounds and a half
        Assert.True(tween.IsActive);
        // The 6015 frames make 200 rounds of 30 plus 15 frames. After an even number of rounds the
        // motion runs forward again, so the box is near 5.
        Assert.InRange(_box.LocalPosition.X, 4.9f, 5.1f);

        tween.Kill();
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void ValueTweenHandsEveryStepToItsCallback()
    {
        var seen = new List<float>();
        Tweener.Of(_host.Runtime).Value(10, 20, 0.5f, seen.Add).SetEase(Ease.Linear);

        _host.Step(40);

        // One call comes per frame of the 0.5 s, and the ten spare frames add none. The first call
        // already carries one frame of progress, 10 + 10 / 30, so the start value 10 is not
        // reported.
        Assert.Equal(30, seen.Count);
        Assert.Equal(10 + 10 / 30f, seen[0], Tolerance);
        Assert.Equal(15, seen[14], Tolerance);
        Assert.Equal(20, seen[29], Tolerance);
    }

    [Fact]
    public void RelativeEndIsAnOffsetFromTheStartTakenWhenTheDelayEnds()
    {
        _box.LocalPosition = new Vector3(1, 2, 0);
        _box.MoveLocalTo(new Vector3(3, 0, 0), 0.5f).SetRelative().SetDelay(0.25f).SetEase(Ease.Linear);
        _host.Step(10);
        _box.LocalPosition = new Vector3(4, 2, 0);        // moved by something else while the tween waits

        _host.Step(35);                                  // 0.75 s: the end

        // The 45 frames are 15 of delay and 30 of motion. The offset 3 is added to the X of 4
        // found when the delay ends, giving 7; from the original X of 1 it would be 4.
        Assert.Equal(new Vector3(7, 2, 0), _box.LocalPosition);
    }

    [Fact]
    public void UpdateCallbackRunsAfterEachMoveFromTheDelaysEndToTheEnd()
    {
        var seen = new List<float>();
        _box.ScaleTo(2f, 0.5f).SetEase(Ease.Linear).SetDelay(0.25f).OnUpdate(() => seen.Add(_box.LocalScale.X));

        _host.Step(14);
        Assert.Empty(seen);

        _host.Step(46);
        // Motion ends at frame 45, 30 frames after the delay. The count may be 31, which leaves
        // open whether the frame that ends the delay also calls back.
        Assert.InRange(seen.Count, 30, 31);
        Assert.Equal(seen.Order(), seen);
        Assert.Equal(2f, seen[^1]);
        var count = seen.Count;
        _host.Step(10);
        Assert.Equal(count, seen.Count);
    }

    [Fact]
    public void ZeroDurationTweenEndsOnItsFirstFrame()
    {
        var completed = false;
        _box.ScaleTo(3f, 0f).OnComplete(() => completed = true);

        _host.Step();

        Assert.True(completed);
        Assert.Equal(new Vector3(3), _box.LocalScale);
    }

    [Fact]
    public void TweenMadeInACompletionCallbackStartsNextFrameSoChainsDoNotDrift()
    {
        var turns = 0;
        void Turn() => _box.RotateBy(360, 1f).SetEase(Ease.Linear).OnComplete(() =>
        {
            turns++;
            Turn();
        });
        Turn();

        _host.Step(60 * 10);
        // Ten turns of 60 frames fill the 600 frames exactly. If a chained tween lost one frame, a
        // turn would take 61 and only nine would finish. The 15 frames after that add a quarter
        // turn, 90 degrees, to 3600.
        Assert.Equal(10, turns);
        Assert.Equal(3600, _box.LocalRotation, AngleTolerance);

        _host.Step(15);
        Assert.Equal(3690, _box.LocalRotation, AngleTolerance);
    }

    [Theory]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void DurationMustBeAFiniteNumberOfSeconds(float duration)
    {
        // The exception comes from the call itself, with no frame stepped. Zero is not among the
        // refused values, since a zero duration is a valid tween that ends on its first frame.
        Assert.Throws<ArgumentOutOfRangeException>(() => _box.MoveTo(Vector3.One, duration));
        Assert.Throws<ArgumentOutOfRangeException>(() => _box.MoveTo(Vector3.One, 1f).SetDelay(duration));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-2)]
    public void LoopCountMustBePositiveOrMinusOne(int loops) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => _box.MoveTo(Vector3.One, 1f).SetLoops(loops));
}
