using System.Collections;

namespace Hatchery.Engine.Objects;

/// <summary>
/// Deep-copies an object tree with its components. Field values are carried over by
/// <see cref="ComponentFieldTable"/>'s rules: objects and components inside the tree are replaced by
/// their copies and outside ones kept; arrays and <see cref="List{T}"/>s are copied element by element
/// by the same rules; events copy themselves with their listeners pointed into the copy; every other
/// value (numbers, text, structs, pictures, plain data objects) is carried over as it is.
/// </summary>
internal static class TreeCopier
{
    /// <summary>
    /// Copies the tree of <paramref name="original"/> under the root object <paramref name="createRoot"/>
    /// makes from a name, with the original root's local values. Activity flags are set at the end;
    /// the caller holds activation back while it copies.
    /// </summary>
    public static GameObject Copy(GameObject original, Func<string, GameObject> createRoot)
    {
        var map = new TreeCopyMap();
        var pairs = new List<(Component Original, Component Copy)>();
        var root = createRoot(original.Name);
        CopyNode(original, root, map, pairs);
        foreach (var (originalComponent, copyComponent) in pairs)
        {
            CopyFields(originalComponent, copyComponent, map);
        }

        root.RefreshActivityQuietly();
        return root;
    }

    /// <summary>The copy of one value under the copy rules.</summary>
    public static object? CopyValue(object? value, TreeCopyMap map) => value switch
    {
        null => null,
        GameObject or Component => map.Map(value),
        ICopiedWithTree copied => copied.CopyInto(map),
        Array array => CopyArray(array, map),
        IList list when IsList(list.GetType()) => CopyList(list, map),
        _ => value,
    };

    private static void CopyNode(GameObject original, GameObject copy, TreeCopyMap map, List<(Component, Component)> pairs)
    {
        map.Add(original, copy);
        copy.Tag = original.Tag;
        copy.SetActiveSelfWithoutNotice(original.ActiveSelf);
        foreach (var component in original.Components)
        {
            if (component.IsDestroyed)
            {
                continue;
            }

            var componentCopy = component is Transform
                ? AdoptTransform(copy, component.GetType())
                : AddBlank(copy, component.GetType());
            componentCopy.SetEnabledWithoutNotice(component.Enabled);
            if (componentCopy is Transform transformCopy)
            {
                transformCopy.CopyLocalValuesFrom((Transform)component);
            }

            map.Add(component, componentCopy);
            pairs.Add((component, componentCopy));
        }

        var transform = original.Transform;
        for (var i = 0; i < transform.ChildCount; i++)
        {
            var child = transform.GetChild(i).GameObject;
            if (!child.IsDestroyed)
            {
                CopyNode(child, new GameObject(child.Name, copy), map, pairs);
            }
        }
    }

    private static Transform AdoptTransform(GameObject copy, Type transformType)
    {
        if (transformType == typeof(Transform))
        {
            return copy.Transform;
        }

        var successor = (Transform)Activator.CreateInstance(transformType, nonPublic: true)!;
        copy.ReplaceTransform(successor);
        return successor;
    }

    private static Component AddBlank(GameObject copy, Type type)
    {
        var component = (Component)Activator.CreateInstance(type, nonPublic: true)!;
        copy.AttachCopiedComponent(component);
        return component;
    }

    private static void CopyFields(Component original, Component copy, TreeCopyMap map)
    {
        foreach (var field in ComponentFieldTable.For(original.GetType()))
        {
            field.SetValue(copy, CopyValue(field.GetValue(original), map));
        }
    }

    private static Array CopyArray(Array array, TreeCopyMap map)
    {
        var copy = (Array)array.Clone();
        if (array.Rank != 1 || array.GetType().GetElementType()!.IsValueType)
        {
            return copy;
        }

        for (var i = 0; i < copy.Length; i++)
        {
            copy.SetValue(CopyValue(copy.GetValue(i), map), i);
        }

        return copy;
    }

    private static IList CopyList(IList list, TreeCopyMap map)
    {
        var copy = (IList)Activator.CreateInstance(list.GetType(), list.Count)!;
        foreach (var item in list)
        {
            copy.Add(CopyValue(item, map));
        }

        return copy;
    }

    private static bool IsList(Type type) => type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>);
}
