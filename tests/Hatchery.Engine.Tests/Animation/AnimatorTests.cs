/*
 * Steps a headless host frame by frame and checks which state an Animator reaches under a given
 * AnimatorController. Make puts the controller on a new object and records entered and exited
 * states in _log, so a test can assert their order too. Parameters set between steps are acted on
 * by the next step, while Play switches within the call. xUnit creates the class anew for each
 * test, so neither host nor log carries over.
 */
using Hatchery.Engine.Animation;
using Hatchery.Engine.Hosting;
using Hatchery.Engine.Objects;
using Hatchery.Engine.Tests.Support;

namespace Hatchery.Engine.Tests.Animation;

public sealed class AnimatorTests
{
    private readonly HeadlessHost _host = Hosts.Create();
    private readonly List<string> _log = [];

    [Fact]
    public void StartsInTheFirstStateAndTriggersMoveItOnce()
    {
        var animator = Make(new AnimatorController()
            .AddState("Idle")
            .AddState("Spinning")
            .AddTransition("Idle", "Spinning", AnimatorCondition.Trigger("reels_start"))
            .AddTransition("Spinning", "Idle", AnimatorCondition.Trigger("reels_end")));
        Assert.Equal("Idle", animator.CurrentStateName);

        animator.SetTrigger("reels_start");
        _host.Step();
        Assert.True(animator.IsInState("Spinning"));
        // Taking the transition uses the trigger up; otherwise it would still be set for the next
        // visit to Idle.
        Assert.False(animator.IsTriggerSet("reels_start"));

        animator.SetTrigger("reels_start");          // no way out of Spinning uses it: it waits
        _host.Step(3);
        Assert.True(animator.IsTriggerSet("reels_start"));

        // Two triggers are now set. The first step uses reels_end to reach Idle, and the second
        // uses the waiting reels_start to leave it again, so the two moves do not collapse into
        // one frame.
        animator.SetTrigger("reels_end");
        _host.Step();
        Assert.Equal("Idle", animator.CurrentStateName);
        _host.Step();
        Assert.Equal("Spinning", animator.CurrentStateName);

        animator.ResetTrigger("reels_end");
        // One initial entry plus an exit and an entry for each of three transitions makes seven
        // lines. Resetting the used-up reels_end adds none.
        Assert.Equal(["enter Idle", "exit Idle", "enter Spinning", "exit Spinning", "enter Idle", "exit Idle", "enter Spinning"], _log);
    }

    [Fact]
    public void BoolsFloatsAndTimeInStateDecideTransitions()
    {
        var animator = Make(new AnimatorController()
            .AddState("Rest")
            .AddState("Run")
            .AddState("Tired")
            .AddTransition("Rest", "Run", AnimatorCondition.IsTrue("moving"), AnimatorCondition.Greater("speed", 0.5f))
            .AddTransition("Run", "Rest", AnimatorCondition.IsFalse("moving"))
            .AddTransition("Run", "Tired", AnimatorCondition.TimeInState(1f)));

        animator.SetBool("moving", true);
        // Both conditions must hold, and Greater is strict: 0.5 does not pass a threshold of 0.5,
        // so the animator rests although moving is true.
        animator.SetFloat("speed", 0.5f);
        _host.Step();
        Assert.Equal("Rest", animator.CurrentStateName);

        animator.SetFloat("speed", 0.6f);
        _host.Step();
        Assert.Equal("Run", animator.CurrentStateName);
        Assert.True(animator.GetBool("moving"));
        Assert.Equal(0.6f, animator.GetFloat("speed"));

        // At 60 frames a second, 58 frames stay just under the one second required and three more
        // pass it. The margin keeps the test independent of rounding at the exact frame.
        _host.Step(58);
        Assert.Equal("Run", animator.CurrentStateName);
        _host.Step(3);
        Assert.Equal("Tired", animator.CurrentStateName);
    }

    [Fact]
    public void AnyStateTransitionsComeFirstAndPlaySwitchesAtOnce()
    {
        var animator = Make(new AnimatorController()
            .AddState("Normal")
            .AddState("Highlighted")
            .AddState("Hidden")
            .AddTransition("Normal", "Highlighted", AnimatorCondition.Trigger("Highlighted"))
            .AddTransitionFromAnyState("Hidden", AnimatorCondition.IsTrue("hide")));

        // Both transitions are ready in the same frame. The any-state one wins and the Highlighted
        // trigger stays set, which the last step of this test depends on.
        animator.SetTrigger("Highlighted");
        animator.SetBool("hide", true);
        _host.Step();
        Assert.Equal("Hidden", animator.CurrentStateName);
        _host.Step();
        Assert.Equal("Hidden", animator.CurrentStateName);
        // The condition is still true on the second step, yet Hidden is not entered again from
        // itself.
        Assert.Equal(1, _log.Count(entry => entry == "enter Hidden"));

        // The flag is cleared before Play, because the any-state transition would otherwise win
        // again on the next step.
        animator.SetBool("hide", false);
        animator.Play("Normal");
        Assert.Equal("Normal", animator.CurrentStateName);
        _host.Step();
        Assert.Equal("Highlighted", animator.CurrentStateName);
    }

    [Fact]
    public void EachAnimatorRunsItsOwnCopyOfAStatesBehaviours()
    {
        // DelayedTrigger keeps its due time in a field. If both animators shared one instance, the
        // second entry at frame 15 would move the first one's due time from 0.5 s to 0.75 s, and
        // first would still be in Shown after 32 frames.
        var controller = new AnimatorController()
            .AddState("Shown")
            .AddState("Next")
            .AddBehaviour("Shown", new DelayedTrigger { Trigger = "go", DelaySeconds = 0.5f })
            .AddTransition("Shown", "Next", AnimatorCondition.Trigger("go"));
        var first = Make(controller);
        _host.Step(15);
        var second = Make(controller);

        _host.Step(17);                                  // the trigger fires at 0.5 s and is taken a frame later
        Assert.Equal("Next", first.CurrentStateName);
        Assert.Equal("Shown", second.CurrentStateName);

        _host.Step(15);
        Assert.Equal("Next", second.CurrentStateName);
    }

    [Fact]
    public void BehaviourWithoutDelayFiresOnTheFirstUpdateOfItsState()
    {
        var animator = Make(new AnimatorController()
            .AddState("A")
            .AddState("B")
            .AddBehaviour("A", new DelayedTrigger { Trigger = "next" })
            .AddTransition("A", "B", AnimatorCondition.Trigger("next")));

        // The trigger is set during the first update but taken on the following frame, so leaving
        // A needs two steps even without a delay.
        _host.Step();
        Assert.Equal("A", animator.CurrentStateName);
        _host.Step();
        Assert.Equal("B", animator.CurrentStateName);
    }

    [Fact]
    public void CopiesStartAfreshAndMistakesAreRefused()
    {
        var template = new GameObject(_host.Runtime, "Payline");
        // The template is inactive before its Animator is added, and the copy is checked once it
        // has been activated itself.
        template.SetActive(false);
        var controller = new AnimatorController().AddState("Normal").AddState("Highlighted");
        template.AddComponent<Animator>(a => a.Controller = controller);
        var copy = _host.Runtime.Instantiate(template);
        copy.SetActive(true);
        var animator = copy.GetComponent<Animator>()!;

        Assert.Equal("Normal", animator.CurrentStateName);
        // Assert.Throws accepts the exact type alone, so a derived exception such as
        // ArgumentNullException would fail these checks.
        Assert.Throws<ArgumentException>(() => animator.Play("Missing"));
        Assert.Throws<ArgumentException>(() => controller.AddState("Normal"));
        Assert.Throws<ArgumentException>(() => controller.AddTransition("Normal", "Missing"));
        Assert.Throws<ArgumentException>(() => controller.AddTransitionFromAnyState("Normal"));
        Assert.Throws<ArgumentException>(() => animator.SetTrigger(""));
        // An Animator without a controller can be added; it is Play that fails, for want of
        // states.
        Assert.Throws<InvalidOperationException>(() => new GameObject(_host.Runtime, "Bare").AddComponent<Animator>().Play("Normal"));
    }

    /// <summary>
    /// The controller is assigned in the AddComponent callback, so the first state is already
    /// entered when the listeners are attached. That entry is therefore logged by hand. Animators
    /// made earlier keep writing to the same log after it is cleared.
    /// </summary>
    private Animator Make(AnimatorController controller)
    {
        var animator = new GameObject(_host.Runtime, "Animated").AddComponent<Animator>(a => a.Controller = controller);
        animator.StateEntered.AddListener(state => _log.Add($"enter {state}"));
        animator.StateExited.AddListener(state => _log.Add($"exit {state}"));
        _log.Clear();
        _log.Add($"enter {animator.CurrentStateName}");
        return animator;
    }
}
