/*
 * Exercises reaction lists on objects of a headless runtime. One test looks up and replaces
 * entries by type; the other presses an Interactable and reads a shared log to see in which order
 * its reactions ran. Components get their fields in the AddComponent callback, so the values are
 * there when creation work needs them.
 */
using Hatchery.Engine.Hosting;
using Hatchery.Engine.Objects;
using Hatchery.Game.Chance.Reactions;
using Hatchery.Game.Chance.States;

namespace Hatchery.Game.Tests.Chance.Reactions;

/// <summary>Reaction lists: looked up by their exact kind, run in order, initialised when their collection is created.</summary>
public sealed class ReactionCollectionTests
{
    private readonly HeadlessHost _host = new(new HeadlessHostOptions());

    [Fact]
    public void Get_and_set_use_the_first_reaction_of_exactly_the_kind_asked_for()
    {
        var host = new GameObject(_host.Runtime, "Button");
        var first = host.AddComponent<RestartStateReaction>();
        var second = host.AddComponent<RestartStateReaction>();
        var other = host.AddComponent<PrizeTicketStateReaction>();
        // Another kind stands first, so the lookup must compare types, and two of the same kind
        // show that the first match wins.
        var collection = host.AddComponent<ReactionCollection>(c => c.reactions = [other, first, second]);
        var replacement = host.AddComponent<RestartStateReaction>();

        Assert.Same(first, collection.GetReactionOfType(typeof(RestartStateReaction)));
        // A base type finds nothing: only an entry whose type is exactly the one asked for counts.
        Assert.Null(collection.GetReactionOfType(typeof(Reaction)));
        Assert.Null(collection.GetReactionOfType(typeof(UIStateControlReaction)));

        collection.SetReactionOfType(typeof(RestartStateReaction), replacement);
        // No entry is of this kind, so the call changes nothing and does not append the
        // replacement.
        collection.SetReactionOfType(typeof(UIStateControlReaction), replacement);
        // Only the first match is replaced; the second reaction of that kind stays in place.
        Assert.Equal([other, replacement, second], collection.reactions);
    }

    [Fact]
    public void Interacting_runs_every_reaction_in_list_order_after_each_found_its_objects_at_creation()
    {
        var log = new List<string>();
        var state = new GameObject(_host.Runtime, "Screen").AddComponent<LoggingState>(s => s.log = log);
        // The controller must exist before the collection is created, because that is when the
        // reactions look up their objects.
        var controller = new GameObject(_host.Runtime, "Ticket").AddComponent<PrizeTicketStateController>();
        var host = new GameObject(_host.Runtime, "Button");
        var restart = host.AddComponent<RestartStateReaction>(r => r.newState = state);
        var toState = host.AddComponent<PrizeTicketStateReaction>(r => r.newState = state);
        host.AddComponent<ReactionCollection>(c => c.reactions = [restart, toState]);
        var interactable = host.AddComponent<Interactable>(i => i.defaultReactionCollection = host.GetComponent<ReactionCollection>());

        // The reference is checked before the press, which proves it was found at creation and not
        // on first use.
        Assert.Same(controller, toState.stateController);
        interactable.Interact();

        // The restart logs exit and enter, then the state change logs the last enter. In the
        // reverse order the log would begin with enter.
        Assert.Equal(["exit", "enter", "enter"], log);
        Assert.Same(state, controller.stateMachine.currentState);
    }

    /// <summary>
    /// A state that only writes its calls to the list the test hands in.
    /// </summary>
    private sealed class LoggingState : State
    {
        public List<string> log = [];

        public override void Enter() => log.Add("enter");

        public override void Exit() => log.Add("exit");
    }
}
