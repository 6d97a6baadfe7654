namespace Hatchery.Engine.Animation;

/// <summary>A state of a controller: its name and the behaviours attached to it (prototypes copied per animator).</summary>
internal sealed class AnimatorStateDefinition(string name)
{
    public string Name { get; } = name;

    public List<StateMachineBehaviour> Behaviours { get; } = [];
}
