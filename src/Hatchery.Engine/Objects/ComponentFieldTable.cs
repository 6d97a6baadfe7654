using System.Collections.Concurrent;
using System.Reflection;

namespace Hatchery.Engine.Objects;

/// <summary>
/// The instance fields a tree copy carries over for each component type, found by reflection once per
/// type: every field declared below <see cref="Component"/> (below <see cref="Transform"/> for
/// transforms, whose place and local values are copied on their own), private and read-only ones
/// included, except those marked <see cref="NotCopiedAttribute"/>, which keep the values the copy's
/// constructor gave them.
/// </summary>
internal static class ComponentFieldTable
{
    private const BindingFlags DeclaredInstanceFields =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly ConcurrentDictionary<Type, FieldInfo[]> FieldsByType = new();

    public static FieldInfo[] For(Type type) => FieldsByType.GetOrAdd(type, Discover);

    private static FieldInfo[] Discover(Type type)
    {
        var fields = new List<FieldInfo>();
        for (var level = type; level is not null && level != typeof(Component) && level != typeof(Transform); level = level.BaseType)
        {
            foreach (var field in level.GetFields(DeclaredInstanceFields))
            {
                if (!field.IsDefined(typeof(NotCopiedAttribute), inherit: false))
                {
                    fields.Add(field);
                }
            }
        }

        return [.. fields];
    }
}
