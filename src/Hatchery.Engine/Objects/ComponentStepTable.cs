using System.Collections.Concurrent;
using System.Reflection;

namespace Hatchery.Engine.Objects;

/// <summary>
/// Which steps each component type overrides, found by reflection once per type. The table holds only
/// facts about types, so one copy serves every runtime in the process.
/// </summary>
internal static class ComponentStepTable
{
    private const BindingFlags InstanceMembers = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    private static readonly ConcurrentDictionary<Type, ComponentSteps> StepsByType = new();

    public static ComponentSteps For(Type type) => StepsByType.GetOrAdd(type, Discover);

    private static ComponentSteps Discover(Type type)
    {
        var steps = ComponentSteps.None;
        steps |= Overrides(type, "Update", Type.EmptyTypes) ? ComponentSteps.Update : 0;
        steps |= Overrides(type, "LateUpdate", Type.EmptyTypes) ? ComponentSteps.LateUpdate : 0;
        steps |= Overrides(type, "FixedUpdate", Type.EmptyTypes) ? ComponentSteps.FixedUpdate : 0;
        steps |= Overrides(type, "OnTriggerEnter2D", [typeof(Collider2D)]) ? ComponentSteps.TriggerEnter2D : 0;
        steps |= Overrides(type, "OnCollisionEnter2D", [typeof(Collision2D)]) ? ComponentSteps.CollisionEnter2D : 0;
        return steps;
    }

    private static bool Overrides(Type type, string name, Type[] parameters)
    {
        var method = type.GetMethod(name, InstanceMembers, parameters);
        return method is not null && method.GetBaseDefinition().DeclaringType == typeof(Component)
            && method.DeclaringType != typeof(Component);
    }
}
