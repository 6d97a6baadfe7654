using Hatchery.Engine.Objects;

namespace Hatchery.Game.Chance.Reactions;

/// <summary>
/// One small piece of work a <see cref="ReactionCollection"/> runs: deal a ticket, pay a prize, hand a
/// prize to a screen, switch a state. A kind finds the scene objects it needs in <see cref="SpecificInit"/>
/// and does its work in <see cref="ImmediateReaction"/>.
/// </summary>
public abstract class Reaction : Component
{
    /// <summary>Finds what this reaction works on; called by its collection when the collection is created.</summary>
    public void Init() => SpecificInit();

    /// <summary>Does this reaction's work.</summary>
    public void React() => ImmediateReaction();

    /// <summary>Looks up the scene objects the reaction works on; nothing by default.</summary>
    protected virtual void SpecificInit()
    {
    }

    /// <summary>The reaction's work; nothing by default.</summary>
    protected virtual void ImmediateReaction()
    {
    }
}
