/*
 * Runs waits, tweens, animator states and animations through one shared check of the exact frame
 * on which they end. Start launches the requested kind on the subject and arranges for _done to be
 * set when it finishes. The test then steps to one frame before the expected end, sees the flag
 * unset, and takes the last step.
 */
using System.Collections;
using Hatchery.Engine.Animation;
using Hatchery.Engine.Hosting;
using Hatchery.Engine.Objects;
using Hatchery.Engine.Routines;
using Hatchery.Engine.Tests.Support;
using Hatchery.Engine.Tweening;

namespace Hatchery.Engine.Tests.Timing;

/// <summary>
/// Everything that lasts a given time ends on the frame that reaches it, however many frames it spans:
/// at 60 frames a second a one-second wait ends on frame 60, not 61.
/// </summary>
public sealed class TimedEndTests
{
    private readonly HeadlessHost _host = Hosts.Create();
    private readonly GameObject _subject;
    /// <summary>
    /// Set by whichever callback Start hooks up. xUnit creates a new instance for each test case,
    /// so it begins false every time.
    /// </summary>
    private bool _done;

    public TimedEndTests()
    {
        _subject = new GameObject(_host.Runtime, "Subject");
    }

    [Theory]
    [InlineData(Timed.GameTimeWait, 1f, 60)]
    [InlineData(Timed.GameTimeWait, 0.3f, 18)]
    [InlineData(Timed.GameTimeWait, 10f, 600)]
    [InlineData(Timed.RealTimeWait, 1f, 60)]
    [InlineData(Timed.RealTimeWait, 0.3f, 18)]
    [InlineData(Timed.RealTimeWait, 10f, 600)]
    [InlineData(Timed.Tween, 1f, 60)]
    [InlineData(Timed.Tween, 0.3f, 18)]
    [InlineData(Timed.Tween, 8f, 480)]
    [InlineData(Timed.AnimatorState, 1f, 60)]
    [InlineData(Timed.AnimatorState, 0.3f, 18)]
    [InlineData(Timed.AnimatorState, 8f, 480)]
    [InlineData(Timed.MonsterAnimation, MonsterAnimation.DeadSeconds, 60)]
    public void EndsOnTheFrameThatReachesItsLength(Timed what, float seconds, int frame)
    {
        // The expected frame is seconds times 60, so 0.3 s ends on frame 18. Long rows such as 10
        // s and 600 frames show up rounding that builds up over many frames.
        Start(what, seconds);

        // Checking both sides of the boundary catches an end that is a frame early as well as one
        // that is late.
        _host.Step(frame - 1);
        Assert.False(_done);
        _host.Step();
        Assert.True(_done);
    }

    [Fact]
    public void WaitStartedLateEndsItsLengthAfterItsStart()
    {
        // The wait begins at frame 12 and must last 18 more, ending on frame 30. Time that passed
        // before it started must not count towards it.
        _host.Step(12);                                  // 0.2 s
        Start(Timed.GameTimeWait, 0.3f);

        _host.Step(17);
        Assert.False(_done);
        _host.Step();
        Assert.True(_done);
    }

    private void Start(Timed what, float seconds)
    {
        switch (what)
        {
            case Timed.GameTimeWait:
                _subject.AddComponent<RoutineHolder>().StartRoutine(Wait(new WaitForSeconds(seconds)));
                break;
            case Timed.RealTimeWait:
                _subject.AddComponent<RoutineHolder>().StartRoutine(Wait(new WaitForSecondsRealtime(seconds)));
                break;
            case Timed.Tween:
                _subject.Transform.ScaleTo(2f, seconds).OnComplete(() => _done = true);
                break;
            case Timed.AnimatorState:
                var animator = _subject.AddComponent<Animator>(a => a.Controller = new AnimatorController()
                    .AddState("Waiting")
                    .AddState("Done")
                    .AddTransition("Waiting", "Done", AnimatorCondition.TimeInState(seconds)));
                // The listener ignores which state was entered. It relies on the entry into
                // Waiting not being reported after this point, or _done would be set too early.
                animator.StateEntered.AddListener(_ => _done = true);
                break;
            case Timed.MonsterAnimation:
                // The seconds argument is not used here. The length belongs to the animation, so
                // the test row has to pass DeadSeconds to match it.
                var animation = _subject.AddComponent<MonsterAnimation>();
                animation.Completed.AddListener(_ => _done = true);
                // Looping is off so that the animation reaches an end and raises Completed.
                animation.Play(MonsterAnimation.Dead, loop: false);
                break;
        }
    }

    private IEnumerator Wait(object wait)
    {
        yield return wait;
        _done = true;
    }
}
