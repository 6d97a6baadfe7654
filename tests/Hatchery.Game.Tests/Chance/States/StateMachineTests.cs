/*
 * Drives three pieces of screen logic frame by frame on a headless host: the state machine with
 * its late-hiding sub-screen, the fading screen switcher, and an animation trigger with a delay.
 * States made by the State helper write their name with "+" on entry and "-" on exit into a list
 * that a test shares between them, so one list shows the order across all its states. Components
 * start only when the host steps, so a test builds its objects, steps once, acts, and then moves
 * the clock to just before and just after the expected change.
 */
using Hatchery.Engine.Animation;
using Hatchery.Engine.Hosting;
using Hatchery.Engine.Objects;
using Hatchery.Engine.UI;
using Hatchery.Game.Chance.Reactions;
using Hatchery.Game.Chance.States;
using Hatchery.Game.UI;

namespace Hatchery.Game.Tests.Chance.States;

/// <summary>The state machines of the scratch scene: the plain machine, sub-screens that hide late, the fading screen switcher and the delayed animation trigger.</summary>
public sealed class StateMachineTests
{
    /// <summary>
    /// Length of one fade in seconds. The waits below are multiples of it, so they follow when it
    /// changes.
    /// </summary>
    private const float Fade = 0.5f;
    private readonly HeadlessHost _host = new(new HeadlessHostOptions());

    [Fact]
    public void Going_back_twice_enters_the_same_previous_state_again_and_changing_to_none_only_leaves()
    {
        var log = new List<string>();
        var a = State("A", log);
        var b = State("B", log);
        var machine = new StateMachine();

        // The first return leaves B and enters A, but previousState stays A instead of becoming B.
        // The second return therefore leaves A and enters A again, which gives the repeated "A-",
        // "A+" in the log. A null state has nothing to enter, so the last change adds only "A-".
        machine.ChangeState(a);
        machine.ChangeState(b);
        machine.SwitchToPreviousState();
        machine.SwitchToPreviousState();
        machine.ChangeState(null);

        Assert.Equal(["A+", "A-", "B+", "B-", "A+", "A-", "A+", "A-"], log);
        Assert.Null(machine.currentState);
        Assert.Same(a, machine.previousState);
    }

    [Fact]
    public void A_restarted_sub_screen_shows_at_once_and_hides_its_delay_later()
    {
        var screen = new GameObject(_host.Runtime, "Scratching");
        var state = screen.AddComponent<PrizeTicketState>();
        var restart = new GameObject(_host.Runtime, "Again").AddComponent<RestartStateReaction>(r => r.newState = state);
        // The first step runs the start-up, after which the screen is inactive. The reaction sits
        // on an object of its own, so it stays active and can bring the screen back.
        _host.Step();
        Assert.False(screen.ActiveSelf);

        restart.React();
        Assert.True(screen.ActiveSelf);
        // The two waits land 0.1 s before and 0.1 s after the delay, so the test pins the moment
        // of hiding without depending on an exact frame.
        _host.StepSeconds(PrizeTicketState.DefaultDelay - 0.1);
        Assert.True(screen.ActiveSelf);
        _host.StepSeconds(0.2);
        Assert.False(screen.ActiveSelf);
    }

    [Fact]
    public void A_switch_asked_for_during_a_fade_is_made_when_the_fade_ends_and_the_pointer_is_let_in()
    {
        var log = new List<string>();
        var menu = State("Menu", log);
        var ticket = State("Ticket", log);
        var result = State("Result", log);
        var fader = new GameObject(_host.Runtime, "Fader");
        fader.AddComponent<RectTransform>();
        var group = fader.AddComponent<CanvasGroup>();
        var fade = fader.AddComponent<FadeUIElement>(f => f.faderCanvasGroup = group);
        var screens = new GameObject(_host.Runtime, "Screens").AddComponent<ScenesManager>(s =>
        {
            s.startingState = menu;
            s.fadeElement = fade;
            s.faderCanvasGroup = group;
            s.fadeDuration = Fade;
        });
        // One step starts the switcher, which enters Menu and begins the opening fade. The
        // requests below must come while that fade is still running.
        _host.Step();

        screens.SwitchState(ticket, Fade);             // during the opening fade
        _host.StepSeconds(Fade * 0.5);
        screens.SwitchState(result, Fade);             // a second request while the first waits: the last one asked for is made
        Assert.True(group.BlocksRaycasts);
        // Four fade lengths, 2 s, leave room for the rest of the opening fade and for a full fade
        // out and in around the change.
        _host.StepSeconds(Fade * 4);

        Assert.Same(result, screens.stateMachine.currentState);
        // Ticket appears nowhere: the later request replaced it before any change was made, so it
        // was neither entered nor left.
        Assert.Equal(["Menu+", "Menu-", "Result+"], log);
        Assert.False(group.BlocksRaycasts);
        Assert.Equal(0f, group.Alpha);

        screens.SwitchState(menu);                     // from rest: fade out, change, fade in
        // Half a fade in, the screen is still going dark, so the old state must still be current.
        // The change may only happen once the fade out is complete.
        _host.StepSeconds(Fade * 0.5);
        Assert.Same(result, screens.stateMachine.currentState);
        _host.StepSeconds(Fade * 3);
        Assert.Same(menu, screens.stateMachine.currentState);
        Assert.False(group.BlocksRaycasts);
    }

    /// <summary>
    /// At sixty frames a second a delay of 0.5 s is 30 frames, so the checks stand at frame 28 and
    /// frame 32, two frames either side. With no delay, one frame still shows the first state and
    /// the second frame has moved on.
    /// </summary>
    [Theory]
    [InlineData(0f, 1, 1)]
    [InlineData(0.5f, 28, 4)]
    public void A_trigger_event_fires_after_its_delay(float delay, int framesBefore, int framesAfter)
    {
        var controller = new AnimatorController()
            .AddState("Shown")
            .AddState("Next")
            .AddBehaviour("Shown", new TriggerEvent { trigger = "go", delayTime = delay })
            .AddTransition("Shown", "Next", AnimatorCondition.Trigger("go"));
        var animator = new GameObject(_host.Runtime, "Sticker").AddComponent<Animator>(a => a.Controller = controller);

        _host.Step(framesBefore);
        Assert.Equal("Shown", animator.CurrentStateName);
        _host.Step(framesAfter);
        Assert.Equal("Next", animator.CurrentStateName);
    }

    /// <summary>
    /// The label and the log are set in the AddComponent initialiser, so both are in place before a
    /// machine can enter the state. States given the same list record into one sequence.
    /// </summary>
    private LoggingState State(string name, List<string> log) =>
        new GameObject(_host.Runtime, name).AddComponent<LoggingState>(s =>
        {
            s.label = name;
            s.log = log;
        });

    private sealed class LoggingState : State
    {
        public string label = "";
        public List<string> log = [];

        public override void Enter() => log.Add(label + "+");

        public override void Exit() => log.Add(label + "-");
    }
}
