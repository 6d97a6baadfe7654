using Hatchery.Engine.Objects;
using Hatchery.Game.Chance.Reactions;

namespace Hatchery.Game.Scenes.Scratch;

/// <summary>Gives an object its entry point and its list of reactions, in the order they run.</summary>
internal static class ReactionWiring
{
    /// <summary>Adds the reactions made by <paramref name="add"/> (in order) to <paramref name="host"/>, their collection and an <see cref="Interactable"/> over it.</summary>
    public static Interactable Wire(GameObject host, params Func<GameObject, Reaction>[] add)
    {
        ArgumentNullException.ThrowIfNull(host);
        ArgumentNullException.ThrowIfNull(add);
        var reactions = add.Select(make => make(host)).ToArray();
        var collection = host.AddComponent<ReactionCollection>(c => c.reactions = reactions);
        return host.GetComponent<Interactable>() is { } existing
            ? Set(existing, collection)
            : host.AddComponent<Interactable>(i => i.defaultReactionCollection = collection);
    }

    private static Interactable Set(Interactable interactable, ReactionCollection collection)
    {
        interactable.defaultReactionCollection = collection;
        return interactable;
    }
}
