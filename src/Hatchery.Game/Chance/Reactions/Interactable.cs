using Hatchery.Engine.Objects;

namespace Hatchery.Game.Chance.Reactions;

/// <summary>
/// Where buttons and the ticket start their work: it runs its reaction collection. Code that passes data
/// into a reaction takes the reaction of the needed kind, sets its data, puts it back, then interacts.
/// </summary>
public sealed class Interactable : Component
{
    /// <summary>The reactions this entry point runs.</summary>
    public ReactionCollection? defaultReactionCollection;

    /// <summary>The first reaction of exactly <paramref name="kind"/> in the collection, or null.</summary>
    public Reaction? GetDefaultReaction(Type kind) => defaultReactionCollection?.GetReactionOfType(kind);

    /// <summary>Replaces the first reaction of exactly <paramref name="kind"/>; nothing when there is none.</summary>
    public void SetDefaultReaction(Type kind, Reaction reaction) => defaultReactionCollection?.SetReactionOfType(kind, reaction);

    /// <summary>Runs the collection.</summary>
    public void Interact() => defaultReactionCollection?.React();

    /// <summary>
    /// Takes the reaction of exactly <typeparamref name="T"/>, lets <paramref name="set"/> give it its data,
    /// puts it back in its place and runs the collection; with no such reaction the collection still runs.
    /// </summary>
    public void InteractWith<T>(Action<T> set)
        where T : Reaction
    {
        ArgumentNullException.ThrowIfNull(set);
        if (GetDefaultReaction(typeof(T)) is T reaction)
        {
            set(reaction);
            SetDefaultReaction(typeof(T), reaction);
        }

        Interact();
    }
}
