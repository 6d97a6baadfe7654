using Hatchery.Engine.Objects;

namespace Hatchery.Game.Chance.Reactions;

/// <summary>
/// A list of reactions run in order. When the collection is created every reaction finds its scene
/// objects (in list order, so all of them have before any runs).
/// </summary>
public sealed class ReactionCollection : Component
{
    /// <summary>The reactions, in the order they run.</summary>
    public Reaction[] reactions = [];

    /// <summary>Runs every reaction in list order; none is skipped.</summary>
    public void React()
    {
        foreach (var reaction in reactions)
        {
            reaction.React();
        }
    }

    /// <summary>The first reaction whose run-time kind is exactly <paramref name="kind"/> (a derived kind does not match), or null.</summary>
    public Reaction? GetReactionOfType(Type kind)
    {
        var index = IndexOf(kind);
        return index < 0 ? null : reactions[index];
    }

    /// <summary>Puts <paramref name="reaction"/> in the place of the first reaction of exactly <paramref name="kind"/>; does nothing when there is none.</summary>
    public void SetReactionOfType(Type kind, Reaction reaction)
    {
        ArgumentNullException.ThrowIfNull(reaction);
        var index = IndexOf(kind);
        if (index >= 0)
        {
            reactions[index] = reaction;
        }
    }

    /// <summary>The first reaction of exactly <typeparamref name="T"/>, or null.</summary>
    public T? Get<T>()
        where T : Reaction => GetReactionOfType(typeof(T)) as T;

    protected override void Awake()
    {
        foreach (var reaction in reactions)
        {
            reaction.Init();
        }
    }

    private int IndexOf(Type kind)
    {
        ArgumentNullException.ThrowIfNull(kind);
        for (var i = 0; i < reactions.Length; i++)
        {
            if (reactions[i].GetType() == kind)
            {
                return i;
            }
        }

        return -1;
    }
}
